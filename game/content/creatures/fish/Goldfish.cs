/*
 * Describes the goldfish in numbers that FishModel turns into meshes and textures. FishModels
 * reads Design once, inside the Lazy entry for id 1002. FishPaint then samples Skin over the side
 * view, so p has the units of Body, with the nose at negative x.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>Round-bellied and golden, with a red cap and a long double veil for a tail.</summary>
internal static class Goldfish
{
    /// <summary>
    /// The fins and the paddles share this one value, so the Distinct in FishPaint leaves a single
    /// strip and the fin texture stays 96 by 96.
    /// </summary>
    private static readonly FinColors _veil =
        new(0xFF3C14, 0xFFA048, 0xFFF4DC) { Rays = 13, Opacity = 0.85f, TrimWidth = 0.08f };

    /// <summary>
    /// In Skin, later calls cover earlier ones: the scales are mixed in first, so the red cap and
    /// the cheek spot stay free of their shading. The back fin's peak of 0.48 sets Top to about
    /// 0.48 * 0.58 = 0.28, and with it the label's height.
    /// </summary>
    public static FishDesign Design => new("Goldfish")
    {
        Body = new(
            (-0.50f, -0.02f, -0.02f, -0.02f, 0),
            (-0.45f, 0.13f, -0.045f, -0.13f, 0.11f),
            (-0.32f, 0.25f, -0.02f, -0.24f, 0.19f),
            (-0.12f, 0.29f, -0.02f, -0.30f, 0.22f),
            (0.07f, 0.21f, 0, -0.22f, 0.16f),
            (0.19f, 0.10f, 0.03f, -0.05f, 0.06f),
            (0.26f, 0.04f, 0.04f, 0.04f, 0)),
        Skin = p => Gradient(Ramp(-0.3f, 0.3f, p.Y), 0xFFDC78, 0xFFB81C, 0xFF8C10)
            .Mix(0xF07410, 0.6f * Ramp(0.7f, 1, Scales(p, 0.085f)) * Ramp(-0.2f, -0.12f, p.X))
            .Mark(0xF5301E, Disc(p, -0.36f, 0.3f, 0.165f) + 0.01f * MathF.Sin(p.X * 70))
            .Mark(0xFF8060, Oval(p, -0.25f, -0.08f, 0.045f, 0.03f), 0.02f),
        Eye = new(0x2890E0),
        EyePlace = (-0.31f, 0.09f, 0.102f),
        Paddles = (-0.16f, -0.13f, 0.21f, _veil),
        Fins =
        [
            new(_veil, new((0.17f, 0.10f), (0.22f, 0.03f), (0.17f, -0.04f)),
                new((0.27f, 0.22f), (0.50f, 0.37f), (0.74f, 0.27f), (0.62f, 0.02f), (0.76f, -0.24f),
                    (0.56f, -0.45f), (0.28f, -0.22f))),
            new(_veil, new((0.20f, 0.06f), (0.17f, -0.03f)),
                new((0.42f, 0.13f), (0.66f, -0.05f), (0.60f, -0.30f), (0.40f, -0.47f), (0.24f, -0.2f))) { Splay = 0.35f },
            new(_veil, new((-0.22f, 0.26f), (-0.05f, 0.26f), (0.13f, 0.14f)),
                new((-0.21f, 0.31f), (-0.08f, 0.48f), (0.10f, 0.48f), (0.15f, 0.33f), (0.21f, 0.20f))),
            new(_veil, new((-0.14f, -0.27f), (-0.02f, -0.25f)),
                new((-0.13f, -0.33f), (0.02f, -0.47f), (0.12f, -0.44f), (0.04f, -0.27f))) { Splay = 0.5f },
        ],
    };
}
