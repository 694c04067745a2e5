/*
 * Describes the shark for FishModel. Unlike a fish whose fins are all thin membranes, it has its
 * back fin and tail modelled as solid ornaments, and only the two small fins and the paddles go
 * through the fin texture.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A little slate blue shark with a white belly, a tall back fin and a toothy grin.</summary>
internal static class Shark
{
    /// <summary>
    /// Ties the back, the eyelids, the fins' roots and the ornaments together; a change here keeps
    /// them matching.
    /// </summary>
    private const int Slate = 0x8494C8;
    /// <summary>
    /// Without rays and fully opaque, to go with the solid back fin and tail.
    /// </summary>
    private static readonly FinColors _fleshy = new(Slate, 0x6874B0, 0x6874B0) { Rays = 0, Opacity = 1 };

    /// <summary>
    /// The white belly's edge waves between y = -0.065 and -0.025. For the gills, Max keeps the
    /// stripes only inside the oval, and the squared term bows them: at its upper and lower ends
    /// they lie 2 * 0.075 * 0.075 = 0.011 nearer the nose. Among the ornaments, the scale of 0.35
    /// flattens the tail alone, while the paint darkens both pieces with their distance from y = 0.
    /// </summary>
    public static FishDesign Design => new("Shark")
    {
        Body = new(
            (-0.60f, 0.01f, 0.01f, 0.01f, 0),
            (-0.53f, 0.115f, -0.045f, -0.09f, 0.09f),
            (-0.36f, 0.205f, -0.07f, -0.18f, 0.16f),
            (-0.11f, 0.23f, -0.01f, -0.21f, 0.175f),
            (0.18f, 0.145f, 0, -0.135f, 0.11f),
            (0.39f, 0.065f, 0.015f, -0.035f, 0.04f),
            (0.48f, 0.03f, 0.03f, 0.03f, 0)),
        Skin = p => Gradient(Ramp(-0.05f, 0.24f, p.Y), 0xB0C0E4, Slate)
            .Mark(0xFAFCFF, p.Y + 0.045f - 0.02f * MathF.Cos(p.X * 9 + 5.6f), 0.006f)
            .Mark(0x38548C, MathF.Max(
                Stripes(p.X + 2 * (p.Y - 0.04f) * (p.Y - 0.04f), 0.045f, 0.006f), Oval(p, -0.135f, 0.04f, 0.07f, 0.075f))),
        Eye = new(0x30B0E8) { LidHeight = 0.8f, LidSlant = 0.18f, Lid = Slate },
        EyePlace = (-0.36f, 0.075f, 0.095f),
        LipSpans = 2.3f,
        Teeth = (6, 0.042f),
        Paddles = (-0.12f, -0.11f, 0.2f, _fleshy),
        Ornaments = _ => new MeshBuilder(
                Shapes.Cushion(0.035f, (-0.22f, 0.16f), (0.12f, 0.1f), (0.06f, 0.27f), (0.085f, 0.42f),
                    (0.06f, 0.44f), (-0.1f, 0.35f)),
                Shapes.Tube(new((0.63f, -0.22f), (0.5f, -0.1f), (0.47f, 0.03f), (0.54f, 0.19f), (0.7f, 0.33f)),
                    new Curve(0.012f, 0.065f, 0.085f, 0.07f, 0.012f), 6, 12).Scale(1, 1, 0.35f))
            .Paint(vertex => Gradient(Ramp(0.2f, 0.42f, MathF.Abs(vertex.Position.Y)), Slate, 0x5860A0)),
        Fins =
        [
            new(_fleshy, new((0.2f, 0.12f), (0.3f, 0.08f)), new((0.21f, 0.14f), (0.31f, 0.2f), (0.31f, 0.09f))),
            new(_fleshy, new((0.1f, -0.14f), (0.22f, -0.1f)), new((0.11f, -0.16f), (0.25f, -0.23f), (0.23f, -0.11f)))
                { Splay = 0.5f },
        ],
    };
}
