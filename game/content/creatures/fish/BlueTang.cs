/*
 * Holds the blue tang's outline, flank paint and fins as data for FishMeshes. Each read of Design
 * makes a new record, but the two fin paints are made once and shared.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A flat, royal blue oval with a dark swirl and a yellow wedge of a tail.</summary>
internal static class BlueTang
{
    private const int Navy = 0x161650;
    private const int Yellow = 0xFFDC1E;
    private static readonly FinColors _blue = new(0x2850F0, 0x48A0FF, Navy) { Rays = 16, TrimWidth = 0.26f, Opacity = 0.92f };
    /// <summary>
    /// Root and edge are alike, so only the trim and the faint shading of the rays vary the colour.
    /// </summary>
    private static readonly FinColors _sunny = new(Yellow, Yellow, 0xFFF29A) { Opacity = 0.92f };

    /// <summary>
    /// Marks paint where their distance is below zero. In the swirl, Min joins the oval and the
    /// stroke, and Max with the negated oval cuts a hole, leaving blue around (0, 0.095). The
    /// yellow wedge starts at x = 0.22 on the midline and at 0.37 where y is 0.1; it comes last to
    /// cover the swirl's rear end.
    /// </summary>
    public static FishDesign Design => new("Blue tang")
    {
        Body = new(
            (-0.52f, -0.07f, -0.07f, -0.07f, 0),
            (-0.47f, 0.10f, -0.095f, -0.16f, 0.07f),
            (-0.33f, 0.26f, -0.05f, -0.25f, 0.12f),
            (-0.06f, 0.32f, 0, -0.30f, 0.13f),
            (0.22f, 0.21f, 0, -0.20f, 0.085f),
            (0.39f, 0.06f, 0, -0.06f, 0.035f),
            (0.47f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.3f, 0.25f, p.Y), 0x88C4FF, 0x3C70FF, 0x3450FF)
            .Mark(Navy, MathF.Max(
                MathF.Min(Oval(p, 0.09f, 0.085f, 0.3f, 0.135f), Stroke(p, new(-0.22f, 0.165f), new(0, 0.18f), 0.032f)),
                -Oval(p, 0.0f, 0.095f, 0.135f, 0.058f)))
            .Mark(Yellow, MathF.Abs(p.Y) * 1.5f + 0.22f - p.X),
        Eye = new(0xB050D8),
        EyePlace = (-0.325f, 0.075f, 0.1f),
        Paddles = (-0.17f, -0.1f, 0.2f, _sunny with { Root = 0xFFC010 }),
        Fins =
        [
            new(_sunny, new((0.39f, 0.05f), (0.43f, 0), (0.39f, -0.05f)),
                new((0.52f, 0.17f), (0.70f, 0.23f), (0.64f, 0), (0.70f, -0.23f), (0.52f, -0.17f))),
            new(_blue, new((-0.28f, 0.27f), (-0.05f, 0.30f), (0.18f, 0.22f), (0.35f, 0.07f)),
                new((-0.28f, 0.29f), (-0.05f, 0.41f), (0.22f, 0.36f), (0.39f, 0.22f), (0.37f, 0.08f))),
            new(_blue, new((-0.12f, -0.28f), (0.14f, -0.22f), (0.35f, -0.07f)),
                new((-0.12f, -0.30f), (0.10f, -0.38f), (0.36f, -0.24f), (0.37f, -0.08f))),
        ],
    };
}
