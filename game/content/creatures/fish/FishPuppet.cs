using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The joints of one fish, and their poses. It wears the fine meshes only while it looks large.</summary>
internal sealed class FishPuppet
{
    private const int StrokesPerClip = 5;

    /// <summary>Scale over distance at which a fish is about a fifth of the view's width.</summary>
    private const float LargeOnScreen = 0.3f;

    private readonly FishMeshes _fine;
    private readonly FishMeshes _coarse;
    private readonly Joint _body;
    private readonly Joint _fins;
    private readonly Joint _paddles;
    private readonly Joint _eyes;
    private FishMeshes _worn;
    private float _openness;

    public FishPuppet(Joint parent, FishMeshes fine, FishMeshes coarse)
    {
        (_fine, _coarse, _worn) = (fine, coarse, fine);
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
        bool isSmall = Camera.Main is { } camera
            && body.Scale.Y < LargeOnScreen * Vector3.Distance(camera.Transform.Position, body.Position);
        _worn = isSmall ? _coarse : _fine;
        _fins.Renderer.Mesh = _worn.Fins.Mesh;
        _paddles.Renderer.Mesh = _worn.Paddles.Mesh;
        _eyes.Renderer.Mesh = _worn.Eyes.Mesh;
        OpenMouth(_openness);
    }
}
