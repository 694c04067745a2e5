/*
 * Shapes a ringed body along a spine, adds a head, eyes and a back fin, and animates them through
 * one local function, Pose. Both clips call Pose, the idle one with no twirl or leap, so they
 * share the same resting motion. The static pieces are built from _skull, _spine and _girth, which
 * therefore have to be declared first.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A golden seahorse, 1.6 high, that looks towards negative x and twirls when tapped.</summary>
public static class Seahorse
{
    private const int Gold = 0xFFB41C;
    private const int Cream = 0xFFF0B0;
    private const int Pink = 0xFF5C8C;
    private const int Rings = 18;

    private static readonly Face _skull = new(new(-0.04f, 0.5f, 0), new(0.24f, 0.22f, 0.19f));

    private static readonly Spline _spine = new(
        (0.04f, 0.44f), (0.08f, 0.22f), (-0.02f, -0.02f), (0.05f, -0.28f), (0.15f, -0.5f), (0.08f, -0.73f),
        (-0.13f, -0.75f), (-0.19f, -0.57f), (-0.06f, -0.51f), (-0.03f, -0.6f));

    /// <summary>
    /// One radius for each of the ten spine points, so the widest, 0.23, falls at the third point,
    /// the belly. Adding a point to only one of the two lists would shift the widths along the
    /// body.
    /// </summary>
    private static readonly Curve _girth = new(0.13f, 0.14f, 0.23f, 0.16f, 0.09f, 0.065f, 0.052f, 0.042f, 0.034f, 0.026f);

    /// <summary>
    /// Ridge drives both the bulge and the groove colour, so they line up, and Rings * 3 gives each
    /// ring three segments. The cream needs a normal that faces negative x and fades out by 0.45 of
    /// the length, which keeps it off the tail.
    /// </summary>
    private static readonly ModelPiece _body = new(
        Tube(_spine, _girth, 12, Rings * 3)
            .Map(vertex => vertex with { Position = vertex.Position + vertex.Normal * 0.014f * Ridge(vertex) })
            .Paint(vertex => Gradient(vertex.TexCoord.Y, Gold, Gold, 0xFF7C30)
                .Mix(Cream, Ramp(-0.3f, -0.6f, vertex.Normal.X) * Ramp(0.45f, 0.3f, vertex.TexCoord.Y))
                .Mix(0xF07818, 0.55f * (1 - Ridge(vertex)))),
        Finishes.Skin);

    /// <summary>
    /// The snout is lathed upright, and 102 degrees about z lay it towards negative x, slightly
    /// down. Its profile ends by turning back from 0.32 to 0.27, which hollows the mouth. The
    /// spikes are rotated about the origin before they move to the skull, at 12, -15, -42, -69 and
    /// -96 degrees.
    /// </summary>
    private static readonly ModelPiece _head = new(
        new MeshBuilder(
                _skull.Head().PaintAlong(Cream, Gold, Gold),
                _skull.Cheeks(0, -0.11f, 0.045f).MirrorZ(),
                Lathe(new((0.12f, 0), (0.06f, 0.14f), (0.058f, 0.24f), (0.08f, 0.3f), (0.05f, 0.32f), (0, 0.27f)), 12)
                    .PaintAlong(Gold, Gold, Gold, 0xFF9060, Pink, 0x701838).Rotate(0, 0, 102).Move(-0.17f, 0.46f, 0))
            .Add(Enumerable.Range(0, 5).Select(spike => Capsule(new(0, 0.18f, 0), new(0, 0.31f, 0), new Curve(0.06f, 0.028f))
                .PaintAlong(0xFF8C30, Pink).Rotate(0, 0, 12 - 27 * spike).Move(_skull.Centre))),
        Finishes.Skin,
        new(0.04f, 0.4f, 0));

    private static readonly ModelPiece _eyes = new(
        Eye.Set(0.105f, _skull.At(-0.04f, 0.03f), new(-0.3f, 0.1f, -1)).MirrorZ(),
        new Eye(0x20B890).ToMaterial(), _skull.Centre);

    /// <summary>
    /// The pivot lies on the fin's root edge, x = 0.16, so the fin flaps from the back.
    /// </summary>
    private static readonly ModelPiece _backFin = new(
        Fin(new((0.16f, 0.08f), (0.16f, -0.16f)), new((0.26f, 0.2f), (0.43f, 0.14f), (0.46f, -0.08f), (0.28f, -0.25f)), 16)
            .Paint(vertex => Gradient(vertex.TexCoord.Y, Pink, 0xFFB0D0).Shade(1 - 0.2f * Beat.Bounce(vertex.TexCoord.X, 8))),
        Finishes.Membrane,
        new(0.16f, 0, 0));

    /// <summary>Has the clips "home_click_mg_idle" and "home_click_mg".</summary>
    public static SceneObject Build()
    {
        var root = new Joint(nameof(Seahorse));
        var body = root.Add("body", _body);
        var head = body.Add("head", _head);
        var eyes = head.Add("eyes", _eyes);
        var fin = body.Add("fin", _backFin);

        root.Idle("home_click_mg_idle", 5, phase => Pose(phase, 0, 0));
        // 720 degrees are two whole turns, so the twirl ends on the heading where it began.
        root.Once("home_click_mg", 1.2f, phase => Pose(phase, 720 * Ramp(0, 1, phase), Beat.Bounce(phase)));
        return root.Owner;

        void Pose(float phase, float twirl, float leap)
        {
            body.Turn(0, twirl - 18, 4 * Beat.Wave(phase, 2)).Shift(0, 0.06f * Beat.Wave(phase, 2, 0.25f) + 0.35f * leap, 0)
                .Squash(0.12f * leap);
            head.Turn(0, 0, 6 * Beat.Wave(phase, 2, 0.15f) - 20 * leap);
            // Sixteen flaps fit into either clip, so the fin beats about four times as fast in the
            // shorter one.
            fin.Turn(0, 30 * Beat.Wave(phase, 16), 0);
            eyes.Blink(phase);
        }
    }

    private static float Ridge(Vertex vertex) => Beat.Bounce(vertex.TexCoord.Y, Rings);
}
