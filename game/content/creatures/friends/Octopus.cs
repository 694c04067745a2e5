/*
 * Makes the head, eyes and arms once as static pieces, which the objects from Build share. Build
 * hangs them on joints under "body" and animates those from the phase. Seven arms are one mesh
 * that moves as a whole, while the eighth has a joint of its own so that it can wave.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A chatty pink octopus, 1.8 across, that faces the camera and waves. It has the clip "idle" and the anchor "speech".
/// </summary>
public static class Octopus
{
    private const int Pink = 0xF0549C;
    private const int Pale = 0xFFC8D8;

    private static readonly Face _mantle = new(new(0, 0.28f, 0), new(0.56f, 0.56f, 0.52f));

    private static readonly ModelPiece _head = new(
        new MeshBuilder(
            _mantle.Head(26).PaintAlong(Pink, 0xFF78B0, Pink, 0xB848D8), _mantle.Smile(-0.2f, 0.11f, 0.13f),
            _mantle.Cheeks(0.35f, -0.2f, 0.07f)),
        Finishes.Skin,
        new(0, -0.2f, 0));

    private static readonly ModelPiece _eyes = _mantle.Eyes(new Eye(0x30B8D8), 0.22f, 0, 0.165f);

    /// <summary>
    /// The indices 1 to 7 give headings of 60 to 330 degrees in steps of 45. Index 0 would be 15,
    /// the gap that the waving arm fills by its turn of 15 in the clip.
    /// </summary>
    private static readonly ModelPiece _arms = new(
        new MeshBuilder(Enumerable.Range(1, 7).Select(index =>
            Arm(new((0.2f, -0.15f), (0.36f, -0.5f), (0.62f, -0.72f), (0.86f, -0.6f), (0.8f, -0.43f), (0.7f, -0.48f)))
                .Rotate(0, 45 * index + 15, 0))),
        Finishes.Skin with { Motion = VertexMotion.Sway, MotionAmount = 0.08f },
        new(0, -0.2f, 0));

    /// <summary>
    /// The pivot repeats the path's first point, so the arm swings from its shoulder; move both
    /// together.
    /// </summary>
    private static readonly ModelPiece _wavingArm = new(
        Arm(new((0.25f, -0.18f), (0.55f, -0.3f), (0.8f, -0.12f), (0.82f, 0.18f), (0.93f, 0.34f), (1.02f, 0.27f))),
        Finishes.Skin,
        new(0.25f, -0.18f, 0));

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Octopus));
        var body = root.Add("body");
        var head = body.Add("head", _head);
        var eyes = head.Add("eyes", _eyes);
        var arms = body.Add("arms", _arms);
        var waving = body.Add("wavingArm", _wavingArm);
        root.Add("speech", Vector3.UnitY * 1.1f);
        root.Idle("idle", 5, phase =>
        {
            body.Shift(0, 0.08f * Beat.Wave(phase, 2), 0).Turn(-8, 0, 4 * Beat.Wave(phase));
            head.Squash(0.05f * Beat.Wave(phase, 2, -0.2f));
            arms.Squash(0.18f * Beat.Wave(phase, 2, -0.1f));
            waving.Turn(0, 15, 15 * Beat.Wave(phase, 6) - 6);
            eyes.Blink(phase);
        });
        return root.Owner;
    }

    /// <summary>
    /// Suckers sit at t = 0.25 to 0.75, pushed out by 0.85 of the girth so that they are partly
    /// sunk. For a path in the xy plane that runs towards positive x, the cross product points
    /// down. They are added last to keep their own paint, and each bends by its single t to follow
    /// the skin beside it.
    /// </summary>
    private static MeshBuilder Arm(Spline path)
    {
        var girth = new Curve(0.16f, 0.125f, 0.09f, 0.06f, 0.04f, 0.025f);
        var suckers = Enumerable.Range(3, 7).Select(index => index / 12f).Select(t => Sphere(girth.At(t) * 0.42f, 6)
            .Move(path.At(t) + Vector3.Cross(path.DirectionAt(t), Vector3.UnitZ) * girth.At(t) * 0.85f)
            .Paint(Pale).Bend(_ => t));
        return Tube(path, girth, 8, 15).PaintAlong(Pink, Pink, 0xFF90B8).Bend(vertex => vertex.TexCoord.Y).Add(suckers);
    }
}
