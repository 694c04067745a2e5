/*
 * Holds the koi's shape, skin and fins as a design from which FishModel builds its meshes,
 * requested once by FishModels for id 1007. Skin depends on p alone, which matters because
 * FishModels.Prepare builds the species on several threads at once.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>Long and white, with red and black patches, whiskers and flowing fins.</summary>
internal static class Koi
{
    /// <summary>
    /// Recolours the three patches together; the fins have their own red in _silk.
    /// </summary>
    private const int Red = 0xF0321E;
    /// <summary>
    /// Shared by the paddles and the fins, which therefore need only one strip of FishPaint's fin
    /// texture.
    /// </summary>
    private static readonly FinColors _silk = new(0xFF5830, 0xFFF0E4, 0xFFFFFF) { Rays = 11, Opacity = 0.84f };

    /// <summary>
    /// A mark covers the points where its distance is negative. Noise added to that distance makes
    /// a patch's edge ragged, and Min joins the two black discs into one mark. Scales are mixed in
    /// last, so they also shade the patches, but they fade out between x = -0.2 and -0.28 to leave
    /// the head smooth. The whiskers start at z = -0.08, just inside the body's half width of 0.09
    /// there, so no gap shows.
    /// </summary>
    public static FishDesign Design => new("Koi")
    {
        Body = new(
            (-0.58f, -0.03f, -0.03f, -0.03f, 0),
            (-0.53f, 0.09f, -0.055f, -0.115f, 0.09f),
            (-0.38f, 0.18f, -0.025f, -0.165f, 0.145f),
            (-0.12f, 0.205f, 0, -0.185f, 0.155f),
            (0.18f, 0.14f, 0, -0.125f, 0.10f),
            (0.39f, 0.06f, 0, -0.055f, 0.035f),
            (0.47f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.2f, 0, p.Y), 0xFFE8D0, 0xFFFDF8)
            .Mark(Red, Disc(p, -0.44f, 0.2f, 0.11f))
            .Mark(Red, Oval(p, -0.12f, 0.11f, 0.15f, 0.15f) + 0.035f * Noise.Smooth(p.X * 16, p.Y * 16))
            .Mark(Red, Oval(p, 0.23f, 0.05f, 0.11f, 0.1f) + 0.03f * Noise.Smooth(p.X * 18, p.Y * 18))
            .Mark(0x282034, MathF.Min(Disc(p, 0.06f, 0.12f, 0.05f), Disc(p, 0.09f, -0.04f, 0.03f))
                + 0.02f * Noise.Smooth(p.X * 28, p.Y * 28))
            .Mix(0xC88C70, 0.28f * Ramp(0.72f, 1, Scales(p, 0.07f)) * Ramp(-0.28f, -0.2f, p.X)),
        Eye = new(0xD8A020),
        EyePlace = (-0.385f, 0.065f, 0.086f),
        Gape = 0.1f,
        Paddles = (-0.23f, -0.09f, 0.23f, _silk),
        Ornaments = _ => Shapes.Tube(
                new((-0.53f, -0.03f, -0.08f), (-0.5f, -0.06f, -0.14f), (-0.47f, -0.15f, -0.16f), (-0.41f, -0.19f, -0.16f)),
                new Curve(0.011f, 0.005f), 4, 7)
            .Paint(0xFFD890).MirrorZ(),
        Fins =
        [
            new(_silk, new((0.39f, 0.05f), (0.43f, 0), (0.39f, -0.05f)),
                new((0.48f, 0.14f), (0.68f, 0.27f), (0.77f, 0.20f), (0.64f, 0), (0.77f, -0.20f),
                    (0.68f, -0.27f), (0.48f, -0.14f))),
            new(_silk, new((-0.2f, 0.19f), (0.02f, 0.17f), (0.24f, 0.10f)),
                new((-0.2f, 0.21f), (-0.06f, 0.34f), (0.12f, 0.27f), (0.30f, 0.20f), (0.27f, 0.11f))),
            new(_silk, new((0.14f, -0.12f), (0.26f, -0.08f)),
                new((0.16f, -0.17f), (0.31f, -0.27f), (0.36f, -0.2f), (0.29f, -0.09f))),
            new(_silk, new((-0.08f, -0.16f), (0.01f, -0.15f)),
                new((-0.07f, -0.21f), (0.07f, -0.31f), (0.12f, -0.25f), (0.04f, -0.16f))) { Splay = 0.5f },
        ],
    };
}
