/*
 * Sets out the clownfish as data for FishMeshes: a loft, a paint function and five fin outlines.
 * One FinColors record dyes the fins and paddles alike, so a change to it shows on them all.
 */
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>Plump and orange, with three white bands and round, black-edged fins.</summary>
internal static class Clownfish
{
    private const int Ink = 0x2A1626;
    private static readonly FinColors _orange = new(0xFF5C08, 0xFF9C20, Ink) { Opacity = 0.93f };

    /// <summary>
    /// Each band bends in its own way. The first bows towards the nose, from x = -0.11 at y = 0 to
    /// -0.146 at y = 0.2; the second ripples between 0.116 and 0.144. The back fin is made of two
    /// pieces whose roots meet near x = 0.07, so move those ends together. The default lip length
    /// falls on whole rows in both fine and coarse detail, 8 of 24 and 4 of 12, which keeps the
    /// corners of the mouth in one place.
    /// </summary>
    public static FishDesign Design => new("Clownfish")
    {
        Body = new(
            (-0.50f, -0.04f, -0.04f, -0.04f, 0),
            (-0.44f, 0.13f, -0.07f, -0.15f, 0.105f),
            (-0.28f, 0.25f, -0.03f, -0.23f, 0.17f),
            (-0.03f, 0.28f, 0, -0.26f, 0.175f),
            (0.20f, 0.19f, 0, -0.18f, 0.11f),
            (0.36f, 0.09f, 0, -0.09f, 0.045f),
            (0.44f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.28f, 0.28f, p.Y), 0xFF9C2C, 0xFF7A14, 0xF85A0C)
            .MarkOutlined(0xFFFFFF, Ink, Band(p.X + 0.9f * p.Y * p.Y, -0.11f, 0.042f), 0.014f)
            .MarkOutlined(0xFFFFFF, Ink, Band(p.X + 0.014f * MathF.Cos(p.Y * 20), 0.13f, 0.045f), 0.014f)
            .MarkOutlined(0xFFFFFF, Ink, Band(p.X + p.Y * p.Y, 0.335f, 0.022f), 0.012f),
        Eye = new(0xC8641E),
        EyePlace = (-0.295f, 0.09f, 0.1f),
        Paddles = (-0.05f, -0.08f, 0.19f, _orange),
        Fins =
        [
            new(_orange, new((0.36f, 0.07f), (0.40f, 0), (0.36f, -0.07f)),
                new((0.41f, 0.11f), (0.58f, 0.20f), (0.69f, 0), (0.58f, -0.20f), (0.41f, -0.11f))),
            new(_orange, new((-0.22f, 0.24f), (-0.08f, 0.26f), (0.07f, 0.24f)),
                new((-0.22f, 0.26f), (-0.12f, 0.38f), (0.02f, 0.38f), (0.10f, 0.28f))),
            new(_orange, new((0.07f, 0.23f), (0.2f, 0.17f), (0.31f, 0.10f)),
                new((0.08f, 0.28f), (0.22f, 0.36f), (0.35f, 0.27f), (0.33f, 0.12f))),
            new(_orange, new((0.12f, -0.20f), (0.30f, -0.10f)),
                new((0.13f, -0.23f), (0.25f, -0.32f), (0.35f, -0.24f), (0.32f, -0.12f))),
            new(_orange, new((-0.16f, -0.22f), (-0.04f, -0.23f)),
                new((-0.16f, -0.27f), (-0.05f, -0.39f), (0.03f, -0.35f), (0, -0.25f))) { Splay = 0.5f },
        ],
    };
}
