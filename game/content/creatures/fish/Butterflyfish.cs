/*
 * Gives the butterflyfish's shape and paint as data that FishMeshes turns into meshes. Skin is a
 * function, called for single points of the flank, and Design is built anew on each read.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A lemon disc with a pointed snout, a bandit's mask and a false eye near the tail.</summary>
internal static class Butterflyfish
{
    private const int Ink = 0x241C38;
    private static readonly FinColors _lemon =
        new(0xFFE018, 0xFFB010, 0xFFFFFF) { Rays = 15, TrimWidth = 0.16f, Opacity = 0.95f };
    /// <summary>
    /// Paints the tail as it stands; the paddles take a copy with a white trim, which leaves this
    /// one unchanged.
    /// </summary>
    private static readonly FinColors _pale = new(0xFFD810, 0xFFF4B0, Ink) { TrimWidth = 0.1f, Opacity = 0.92f };

    /// <summary>
    /// The order of the paint matters: white covers the orange stripes ahead of about x = -0.11,
    /// the mask goes over the white, and the false eye comes last. The mask is centred near x =
    /// -0.236 at the height of the real eye, which so sits on it. LipSpans of 2.2 is rounded to
    /// whole rows, 9 of 28 in fine detail and 4 of 14 in coarse. The last fin's splay makes it a
    /// pair.
    /// </summary>
    public static FishDesign Design => new("Butterflyfish")
    {
        Body = new(
            (-0.56f, -0.07f, -0.07f, -0.07f, 0),
            (-0.52f, -0.025f, -0.075f, -0.11f, 0.035f),
            (-0.39f, 0.06f, -0.055f, -0.14f, 0.065f),
            (-0.25f, 0.25f, -0.02f, -0.24f, 0.105f),
            (0, 0.34f, 0, -0.32f, 0.115f),
            (0.25f, 0.25f, 0, -0.25f, 0.07f),
            (0.38f, 0.07f, 0, -0.07f, 0.03f),
            (0.45f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.2f, 0.3f, p.X), 0xFFF04A, 0xFFDC14, 0xFFC410)
            .Mark(0xFF9C14, Stripes(p.X - 0.55f * MathF.Abs(p.Y), 0.075f, 0.007f))
            .Mark(0xFFFFFF, p.X + 0.6f * p.Y * p.Y + 0.11f)
            .Mark(Ink, Band(p.X + 0.4f * p.Y * p.Y, -0.235f, 0.045f))
            .Mix(0xFFA020, Ramp(-0.38f, -0.5f, p.X))
            .MarkOutlined(Ink, 0xFFFFFF, Disc(p, 0.19f, 0.13f, 0.05f), 0.017f),
        Eye = new(0x20B8B0),
        EyePlace = (-0.245f, 0.06f, 0.098f),
        LipSpans = 2.2f,
        Gape = 0.08f,
        Paddles = (-0.1f, -0.1f, 0.17f, _pale with { Trim = 0xFFFFFF }),
        Fins =
        [
            new(_pale, new((0.38f, 0.06f), (0.41f, 0), (0.38f, -0.06f)),
                new((0.47f, 0.11f), (0.61f, 0.16f), (0.65f, 0), (0.61f, -0.16f), (0.47f, -0.11f))),
            new(_lemon, new((-0.18f, 0.27f), (0.02f, 0.32f), (0.22f, 0.25f), (0.35f, 0.08f)),
                new((-0.18f, 0.30f), (-0.02f, 0.45f), (0.24f, 0.43f), (0.45f, 0.29f), (0.39f, 0.09f))),
            new(_lemon, new((0, -0.30f), (0.22f, -0.25f), (0.35f, -0.08f)),
                new((0, -0.32f), (0.22f, -0.41f), (0.43f, -0.28f), (0.39f, -0.09f))),
            new(_lemon, new((-0.18f, -0.25f), (-0.09f, -0.28f)), new((-0.17f, -0.31f), (-0.04f, -0.44f), (-0.05f, -0.3f)))
                { Splay = 0.4f },
        ],
    };
}
