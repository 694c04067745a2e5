/*
 * Describes one hunter as a FishDesign and leaves the meshes and the clip to FishModel. The model
 * sits in a static field, so it is made once and each Build call uses it. Creatures.PrepareSea
 * runs this class's initialisation ahead of time, which spares the first Build that work.
 */
using Pelagor.Engine;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A long, barred, steel green hunter with a sly eye and a mouthful of needles.</summary>
public static class Barracuda
{
    /// <summary>
    /// Shared by the top of the skin's gradient, the eyelid and the fins, so that they match.
    /// </summary>
    private const int Steel = 0x2C8C98;
    private static readonly FinColors _sharp = new(Steel, 0xD8E050, 0x1C4858) { Opacity = 0.92f, TrimWidth = 0.1f };

    /// <summary>
    /// Drawn with the nose at negative x, although the built model looks towards positive x. With
    /// the tail fin it spans -0.56 to 0.7, and 1.26 times 5.6 gives the length of about 7. The bars
    /// bend at y = 0.04, widen towards the back, run out near y = -0.02 and begin behind x = -0.2,
    /// which keeps the belly and head plain.
    /// </summary>
    private static readonly FishModel _model = new(new FishDesign(nameof(Barracuda))
    {
        Body = new(
            (-0.56f, -0.015f, -0.015f, -0.015f, 0),
            (-0.52f, 0.025f, -0.02f, -0.05f, 0.032f),
            (-0.38f, 0.095f, -0.03f, -0.09f, 0.066f),
            (-0.14f, 0.135f, -0.005f, -0.12f, 0.088f),
            (0.2f, 0.1f, 0, -0.09f, 0.06f),
            (0.44f, 0.04f, 0, -0.035f, 0.022f),
            (0.51f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.09f, 0.13f, p.Y), 0xFFFFFF, 0xB8E0E0, Steel)
            .Mark(0x1C5468, MathF.Max(Stripes(p.X - 0.3f * MathF.Abs(p.Y - 0.04f), 0.075f, 0.003f + p.Y * 0.16f), -0.2f - p.X),
                0.002f),
        Eye = new(0xFF7820) { IrisSize = 0.54f, LidHeight = 0.4f, LidSlant = 0.45f, Lid = Steel, Gaze = new(-0.25f, -0.12f) },
        EyePlace = (-0.33f, 0.04f, 0.046f),
        LipSpans = 2.3f,
        Gape = 0.11f,
        Teeth = (7, 0.03f),
        Paddles = (-0.17f, -0.05f, 0.13f, _sharp),
        Fins =
        [
            new(_sharp, new((0.44f, 0.03f), (0.47f, 0), (0.44f, -0.03f)),
                new((0.52f, 0.11f), (0.7f, 0.2f), (0.58f, 0), (0.7f, -0.2f), (0.52f, -0.11f))),
            new(_sharp, new((-0.12f, 0.12f), (0.04f, 0.11f)), new((-0.1f, 0.15f), (0.01f, 0.25f), (0.05f, 0.12f))),
            new(_sharp, new((0.22f, 0.08f), (0.34f, 0.055f)), new((0.23f, 0.11f), (0.34f, 0.18f), (0.35f, 0.06f))),
            new(_sharp, new((0.22f, -0.07f), (0.34f, -0.05f)), new((0.23f, -0.1f), (0.34f, -0.17f), (0.35f, -0.055f))),
        ],
    });

    /// <summary>7 long, looking towards positive x, with the clip "walk" and the anchor "mouth".</summary>
    public static SceneObject Build() => _model.BuildHunter(5.6f);
}
