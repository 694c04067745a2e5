/*
 * Describes one hunter as a FishDesign, with a lantern added as an ornament, and lets FishModel
 * turn it into a model. That model is static: it is made when the class is first initialised,
 * which Creatures.PrepareSea brings forward, and Build only asks it for a hunter.
 */
using Pelagor.Engine;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A scowling purple giant that is mostly mouth, with a lantern on its brow.</summary>
public static class BigFish
{
    private const int Purple = 0x7A3CB8;
    private static readonly FinColors _ragged =
        new(0x5A2898, 0xE04890, 0xFF9060) { Rays = 7, Opacity = 0.9f, TrimWidth = 0.1f };

    /// <summary>
    /// The nose is at negative x here, while the built model looks towards positive x. From nose to
    /// tail fin it spans -0.5 to 0.69, and 1.19 times 5 gives the length of about 6; the lantern
    /// reaches further forward. Up to 0.03 is added to the spots' value towards x = -0.15 and y =
    /// -0.1, which makes them vanish on face and belly. The lantern's stalk ends about 0.03 from
    /// the centre of the 0.04 sphere, so it stays joined to the light.
    /// </summary>
    private static readonly FishModel _model = new(new FishDesign(nameof(BigFish))
    {
        Body = new(
            (-0.50f, 0.03f, 0.03f, 0.03f, 0),
            (-0.455f, 0.15f, 0.01f, -0.15f, 0.13f),
            (-0.31f, 0.27f, -0.02f, -0.26f, 0.21f),
            (-0.08f, 0.31f, -0.06f, -0.29f, 0.23f),
            (0.18f, 0.2f, -0.02f, -0.2f, 0.14f),
            (0.36f, 0.08f, 0, -0.08f, 0.045f),
            (0.44f, 0, 0, 0, 0)),
        Skin = p => Gradient(Ramp(-0.3f, 0.3f, p.Y), 0xF0B0D8, 0xA058D0, Purple, 0x4C2490)
            .Mark(0xD890F0, Spots(p, 0.085f, 0.02f, 5) + 0.03f * MathF.Max(Ramp(-0.05f, -0.15f, p.X), Ramp(0, -0.1f, p.Y)),
                0.002f),
        Eye = new(0xFFC820)
        {
            IrisSize = 0.5f,
            LidHeight = 0.42f,
            LidSlant = 0.55f,
            Lid = 0x4C2490,
            Gaze = new(-0.25f, -0.15f),
        },
        EyePlace = (-0.27f, 0.135f, 0.08f),
        LipSpans = 2.7f,
        Gape = 0.27f,
        Teeth = (7, 0.07f),
        Paddles = (0.02f, -0.1f, 0.2f, _ragged),
        Ornaments = _ => new MeshBuilder(
            Shapes.Tube(new((-0.25f, 0.27f), (-0.33f, 0.43f), (-0.49f, 0.45f), (-0.57f, 0.34f)),
                new Curve(0.016f, 0.008f), 6, 12).Paint(Purple),
            Shapes.Sphere(0.04f).Move(-0.575f, 0.31f, 0).Paint(0xFFFF70)),
        Fins =
        [
            new(_ragged, new((0.36f, 0.07f), (0.40f, 0), (0.36f, -0.07f)),
                new((0.46f, 0.15f), (0.68f, 0.27f), (0.62f, 0.1f), (0.69f, 0), (0.62f, -0.1f),
                    (0.68f, -0.27f), (0.46f, -0.15f))),
            new(_ragged, new((-0.14f, 0.29f), (0.08f, 0.24f), (0.29f, 0.1f)),
                new((-0.13f, 0.33f), (-0.04f, 0.46f), (0.02f, 0.36f), (0.14f, 0.43f), (0.17f, 0.3f),
                    (0.31f, 0.32f), (0.31f, 0.12f))),
            new(_ragged, new((0.12f, -0.21f), (0.3f, -0.1f)), new((0.14f, -0.26f), (0.31f, -0.33f), (0.32f, -0.12f))),
        ],
    });

    /// <summary>6 long, looking towards positive x, with the clip "walk" and the anchor "mouth".</summary>
    public static SceneObject Build() => _model.BuildHunter(5);
}
