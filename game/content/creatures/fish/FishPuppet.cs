using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// The joints of one fish, and their poses. It wears the fine meshes only while it looks large, and the far ones while they
/// show as the coarse ones would.
/// </summary>
internal sealed class FishPuppet
{
    private const int StrokesPerClip = 5;

    /// <summary>Scale over distance at which a fish is about a fifth of the view's width.</summary>
    private const float LargeOnScreen = 0.3f;

    /// <summary>In pixels, the most by which an outline may move as a fish changes between its coarse and far meshes.</summary>
    private const float UnseenShift = 1;

    /// <summary>Of that limit, the share below which the far meshes are put on, so that a fish near it keeps to one.</summary>
    private const float Hysteresis = 0.8f;

    /// <summary>In the design's units, how far from its middle a fish reaches: its nose and tail, and its fins.</summary>
    private const float Reach = 0.75f;

    private readonly FishMeshes _fine;
    private readonly FishMeshes _coarse;
    private readonly FishMeshes _far;
    private readonly Joint _body;
    private readonly Joint _fins;
    private readonly Joint _paddles;
    private readonly Joint _eyes;
    private FishMeshes _worn;
    private float _openness;

    public FishPuppet(Joint parent, FishMeshes fine, FishMeshes coarse, FishMeshes far)
    {
        (_fine, _coarse, _far, _worn) = (fine, coarse, far, fine);
        _body = parent.Add("body", fine.Body);
        _fins = _body.Add("fins", fine.Fins);
        _paddles = _body.Add("paddles", fine.Paddles);
        _eyes = _body.Add("eyes", fine.Eyes);
    }

    public void Swim(float phase)
    {
        ChooseDetail();
        _body.Renderer.WavePhase = _fins.Renderer.WavePhase = phase * StrokesPerClip * MathF.Tau;
        _body.Turn(0, 5 * Beat.Wave(phase, StrokesPerClip), 2 * Beat.Wave(phase, 2));
        _body.Shift(0, 0.015f * Beat.Wave(phase, 2, 0.3f), 0);
        _paddles.Turn(0, 0, 20 * Beat.Wave(phase, StrokesPerClip + 2));
        _eyes.Blink(phase);
    }

    /// <summary>Shudders and rolls belly up.</summary>
    public void Faint(float phase)
    {
        float roll = Pattern.Ramp(0.1f, 0.9f, phase);
        ChooseDetail();
        _body.Turn(180 * roll, 0, 10 * roll + 8 * Beat.Wave(phase, 3) * (1 - roll)).Shift(0, 0.12f * roll, 0);
        _body.Renderer.WaveStrength = _fins.Renderer.WaveStrength = 1 - roll;
        _eyes.Renderer.Material = phase > 0 ? Eye.Crossed : _worn.Eyes.Material;
        OpenMouth(roll * 0.6f);
    }

    public void OpenMouth(float openness)
    {
        _openness = openness;
        _body.Renderer.Mesh = _worn.BodyWithMouth(openness);
    }

    private void ChooseDetail()
    {
        var body = _body.Owner.Transform;
        if (Camera.Main is not { } camera
            || body.Scale.Y >= LargeOnScreen * Vector3.Distance(camera.Transform.Position, body.Position))
            _worn = _fine;
        else
            _worn = OutlineShift(camera, body) < UnseenShift * (_worn == _far ? 1 : Hysteresis) ? _far : _coarse;
        _fins.Renderer.Mesh = _worn.Fins.Mesh;
        _paddles.Renderer.Mesh = _worn.Paddles.Mesh;
        _eyes.Renderer.Mesh = _worn.Eyes.Mesh;
        OpenMouth(_openness);
    }

    /// <summary>In pixels, how far an outline would move between the coarse and the far meshes; from the nearest part.</summary>
    private float OutlineShift(Camera camera, Transform body)
    {
        float reach = Reach * body.Scale.Y;
        float depth = Vector3.Dot(body.Position - camera.Transform.Position, camera.Transform.Forward) - reach;
        if (depth <= 0)
            return float.PositiveInfinity;
        float pixelsPerUnit = body.Scale.Y * Screen.Size.Y / (2 * depth * camera.Spread.Y);
        return MathF.Max(_coarse.OutlineError, _far.OutlineError) * pixelsPerUnit;
    }
}
