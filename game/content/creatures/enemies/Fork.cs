using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// A barbed fishing fork that stabs down to the origin. Its child "yucha" moves, plays the clips "yucha" (the stab) and
/// "yucha_s" (the withdrawal), and holds the anchor "pos".
/// </summary>
public static class Fork
{
    private const int Steel = 0xE0ECF8;
    private const float Poised = 5;
    private const float Away = 20;

    private static readonly ModelPiece _head = new(
        new MeshBuilder(
            Tube(new((0, 2.9f), (0.65f, 2.7f), (0.95f, 2), (0.92f, 0.8f)), new Curve(0.17f, 0.11f), 10, 12)
                .Paint(Steel).MirrorX(),
            Capsule(new(0, 0.6f, 0), new(0, 3.2f, 0), new Curve(0.11f, 0.17f), 10).Paint(Steel),
            Barb().Move(0.92f, 0.25f, 0).MirrorX(),
            Barb(),
            Lathe(new((0.1f, 2.9f), (0.34f, 3.15f), (0.24f, 3.45f), (0.3f, 4.1f), (0.2f, 4.2f))).Paint(0xFFC030)),
        Finishes.Polished);

    private static readonly ModelPiece _shaft = new(
        Tube(new((0, 4), (0, 24)), 0.22f, 10).Paint(0xC87C3C)
            .Add(Enumerable.Range(0, 6)
                .Select(turn => Torus(0.23f, 0.08f, 12, 6).Rotate(0, 0, 10).Move(0, 4.35f + 0.16f * turn, 0).Paint(0xF04038))),
        Finishes.Skin);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Fork));
        var fork = root.Add("yucha", _head, _shaft);
        fork.Add("pos", Vector3.UnitY * 0.5f);

        // The withdrawal starts from where the stab was, not from where a stopped clip is rewound to.
        float reached = 0;
        fork.Once("yucha", 3, phase =>
        {
            float height = Poised * Ramp(0.6f, 0.53f, phase) + 4 * Ramp(0.2f, 0, phase) + 0.9f * Beat.Pulse(phase, 0.36f, 0.6f);
            reached = phase > 0 ? height : reached;
            float tremble = Beat.Pulse(phase, 0.15f, 0.55f) + Beat.Pulse(phase, 0.56f, 0.9f);
            fork.Shift(0, height, 0).Turn(0, 20 * Beat.Wave(phase), 0.9f * tremble * Beat.Wave(phase, 26));
        });
        fork.Once("yucha_s", 3, phase => fork.Shift(0, reached + Away * phase * phase, 0).Turn(0, 0, 0));
        fork.Play("yucha");
        return root.Owner;
    }

    private static MeshBuilder Barb() =>
        Lathe(new((0, 0), (0.32f, 0.85f), (0.32f, 0.85f), (0, 0.68f)), 8, 1).Scale(1, 1, 0.5f).Paint(Steel);
}
