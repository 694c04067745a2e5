/*
 * Describes the angelfish as plain data, from which FishMeshes cuts the body, fins and paddles.
 * Design builds a new FishDesign whenever it is read, while the fin colours are shared static
 * records.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>Taller than it is long: pearl and pink with violet bars, swept sails and two trailing threads.</summary>
internal static class Angelfish
{
    private const int Violet = 0x5A28A8;
    /// <summary>
    /// The trim sets in about 0.91 of the way out, and 0.03 sooner on a ray, which scallops its
    /// line.
    /// </summary>
    private static readonly FinColors _sail =
        new(0xFF78C0, 0x9858F0, 0xFFE8FA) { Rays = 12, TrimWidth = 0.09f, Opacity = 0.86f };
    /// <summary>
    /// With an opacity of 1 the threads stay solid to their tips, where the sails turn translucent.
    /// </summary>
    private static readonly FinColors _thread = new(0xFFFFFF, 0xFFD860, 0xFFD860) { Rays = 0, Opacity = 1 };

    /// <summary>
    /// Later marks cover earlier ones. The squared y bows the bars towards the nose above and
    /// below: the first is centred on x = -0.09 at y = 0 and on -0.135 at y = 0.3. LipSpans of 1.75
    /// gives 7 rows in fine detail, but 3.5 rounds to 4 in coarse, so there the mouth reaches
    /// slightly farther back.
    /// </summary>
    public static FishDesign Design => new("Angelfish")
    {
        Body = new(
            (-0.50f, -0.04f, -0.04f, -0.04f, 0),
            (-0.45f, 0.05f, -0.055f, -0.11f, 0.05f),
            (-0.30f, 0.23f, -0.02f, -0.22f, 0.10f),
            (-0.07f, 0.35f, 0, -0.33f, 0.115f),
            (0.14f, 0.25f, 0, -0.24f, 0.08f),
            (0.28f, 0.07f, 0, -0.07f, 0.03f),
            (0.35f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.45f, 0.3f, p.X), 0xFFECEC, 0xFFD4EC, 0xFF98CC)
            .Mix(0xFFC428, Ramp(0.08f, 0.3f, p.Y - 0.5f * (p.X + 0.25f)))
            .Mark(Violet, Band(p.X + 0.5f * p.Y * p.Y, -0.09f, 0.034f))
            .Mark(Violet, Band(p.X + 0.5f * p.Y * p.Y, 0.08f, 0.03f))
            .Mark(Violet, Band(p.X + 0.5f * p.Y * p.Y, 0.22f, 0.018f))
            .Mark(0xFF9CB4, Oval(p, -0.25f, -0.08f, 0.045f, 0.028f), 0.02f),
        Eye = new(0xF03C78),
        EyePlace = (-0.26f, 0.065f, 0.098f),
        LipSpans = 1.75f,
        Gape = 0.1f,
        Paddles = (-0.14f, -0.1f, 0.16f, _sail with { Root = 0xFFE0F0, Edge = 0xFFA0D8 }),
        Fins =
        [
            new(_sail, new((0.28f, 0.06f), (0.31f, 0), (0.28f, -0.06f)),
                new((0.42f, 0.16f), (0.68f, 0.25f), (0.56f, 0), (0.68f, -0.25f), (0.42f, -0.16f))),
            new(_sail, new((-0.18f, 0.28f), (-0.02f, 0.32f), (0.13f, 0.23f), (0.25f, 0.08f)),
                new((-0.18f, 0.31f), (0.04f, 0.54f), (0.38f, 0.64f), (0.28f, 0.38f), (0.29f, 0.11f))),
            new(_sail, new((-0.10f, -0.30f), (0.02f, -0.29f), (0.13f, -0.22f), (0.25f, -0.08f)),
                new((-0.10f, -0.33f), (0.09f, -0.52f), (0.39f, -0.61f), (0.28f, -0.36f), (0.29f, -0.11f))),
            new(_thread, new((-0.25f, -0.22f), (-0.20f, -0.45f), (-0.02f, -0.66f)),
                new((-0.20f, -0.25f), (-0.175f, -0.45f), (-0.015f, -0.655f))) { Splay = 0.4f },
        ],
    };
}
