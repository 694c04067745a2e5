/*
 * Makes decorative fish from the same FishModel as the players' species, with one design in four
 * colourings. Build picks a ready model and asks it for a new instance. That instance passes
 * through FishModel's "size" joint, so the design's 1.19 from nose to tail tips comes out about
 * 0.69 long.
 */
using Pelagor.Engine;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>Slim, neon-striped fish that decorate the water. They are 1.2 long and look towards negative x.</summary>
public static class SmallFish
{
    /// <summary>
    /// Not lazy: the four models, with their meshes and textures, are built together when the class
    /// is initialised. Build casts to uint before taking the remainder, so a negative number still
    /// gives a valid index: -1 becomes 4294967295, and % 4 gives 3.
    /// </summary>
    private static readonly FishModel[] _variants =
    [
        Tetra(back: 0x2858C8, stripe: 0x50FFF0, belly: 0xFF3850),
        Tetra(back: 0xFF5AA0, stripe: 0xFFF0F8, belly: 0xFFA860),
        Tetra(back: 0x18B078, stripe: 0xF8FF70, belly: 0xA0F0B0),
        Tetra(back: 0x9040E8, stripe: 0xFF90F0, belly: 0xFFD830),
    ];

    /// <summary>Any number picks one of the colourings.</summary>
    public static SceneObject Build(int variant) => _variants[(uint)variant % _variants.Length].Build();

    /// <summary>
    /// The skin turns from belly to back colour between y = -0.02 and 0.04. The term in x squared
    /// bends the stripe down towards both ends, by 0.2 * 0.16 = 0.032 at x = -0.4.
    /// </summary>
    private static FishModel Tetra(int back, int stripe, int belly)
    {
        // Reuses the body's colours, so a new colouring needs only the three arguments.
        var fin = new FinColors(belly, stripe, stripe) { Rays = 6 };
        return new(new FishDesign("Tetra")
        {
            Body = new(
                (-0.50f, -0.02f, -0.02f, -0.02f, 0),
                (-0.39f, 0.14f, -0.04f, -0.13f, 0.09f),
                (-0.08f, 0.20f, 0, -0.19f, 0.115f),
                (0.28f, 0.08f, 0, -0.08f, 0.045f),
                (0.44f, 0, 0, 0, 0)),
            Skin = p => Gradient(Ramp(-0.02f, 0.04f, p.Y), belly, back)
                .Mark(stripe, Band(p.Y + 0.2f * p.X * p.X, 0.03f, 0.03f)),
            Eye = new(0x304878),
            EyePlace = (-0.3f, 0.045f, 0.088f),
            LipSpans = 1,
            Gape = 0.08f,
            Paddles = (-0.13f, -0.08f, 0.16f, fin),
            Fins =
            [
                new(fin, new((0.34f, 0.04f), (0.34f, -0.04f)),
                    new((0.46f, 0.15f), (0.69f, 0.23f), (0.57f, 0), (0.69f, -0.23f), (0.46f, -0.15f))),
                new(fin, new((-0.12f, 0.18f), (0.12f, 0.13f)), new((-0.1f, 0.22f), (0.1f, 0.35f), (0.15f, 0.14f))),
                new(fin, new((0.02f, -0.16f), (0.24f, -0.08f)), new((0.03f, -0.19f), (0.18f, -0.28f), (0.27f, -0.09f))),
            ],
        });
    }
}
