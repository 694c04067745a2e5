/*
 * Holds the glowing pieces and drifting particles that Landscapes.Trench sets out: vents with
 * their plumes, plankton, lanterns with auras, and crystals. They are static, made once and then
 * placed many times at different scales. Lanterns and Auras are both made from the rows of
 * _lights, and Trench pairs them by position, so the two lists must keep the same order and
 * length.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>What lights the trench.</summary>
internal static class Deeps
{
    public const float VentHeight = 3.4f;

    /// <summary>
    /// Static initialisers run from top to bottom, so this table and _luminous must stay above the
    /// properties that are built from them.
    /// </summary>
    private static readonly int[][] _lights = [[0x28E8D8, 0xD8FFF8], [0xFF5CC8, 0xFFD8F4], [0xFFB838, 0xFFF8C8]];
    private static readonly Material _luminous = Piece.Solid with { Emission = 0.95f };

    /// <summary>A dark chimney whose mouth glows.</summary>
    public static Piece Vent { get; } = new(
        new MeshBuilder(Chimney(1), Chimney(2).Scale(0.55f).Move(1, 0, -0.4f), Chimney(3).Scale(0.36f).Move(-0.95f, 0, -0.5f)),
        _luminous with { Emission = 0.7f },
        1.2f);

    public static ParticleStyle VentPlume { get; } =
        Effects.BubbleColumn with { Rate = 9, Size = (0.1f, 0.34f), Colors = Effects.Between(0xFFD8A0, 0xFFFFFF) };

    /// <summary>Sparks of living light, adrift over a whole section.</summary>
    public static ParticleStyle Plankton { get; } = Effects.Dust with
    {
        Additive = true,
        Prewarm = true,
        Rate = 26,
        Lifetime = (4, 7),
        Size = (0.14f, 0.4f),
        Colors = Effects.Between(0x40FFE0, 0xB090FF),
        Area = new Vector3(SeaMap.SectionWidth / 2, 11, 4),
    };

    /// <summary>A tuft of stalks, about 1.8 high, with a shining bulb on each.</summary>
    public static IReadOnlyList<Piece> Lanterns { get; } = Piece.Variants(BuildLanterns, _lights);

    /// <summary>The light around each of the lanterns.</summary>
    public static IReadOnlyList<Piece> Auras { get; } = Piece.Variants(
        (colors, _) => new Piece(Halos.Disc(1.35f, Color.FromHex(colors[0], 0.5f)).Move(0, 1.25f, -0.1f), Halos.Finish, 0),
        _lights);

    /// <summary>A cluster about 1.5 high.</summary>
    public static IReadOnlyList<Piece> Crystals { get; } =
        Piece.Variants(BuildCrystals, [0x3838B0, 0x9868F8, 0xF0D8FF], [0x1850A8, 0x30B8F0, 0xD0FFFF]);

    /// <summary>
    /// The outline climbs the outer wall from below the ground to the rim, steps in, and drops to
    /// the axis at 2.9, which leaves a hollow mouth 0.5 deep. Colour follows height, so the floor
    /// of the mouth, at 2.9 / 3.4 = 0.85 of the gradient, is among the hot colours.
    /// </summary>
    private static MeshBuilder Chimney(int seed) =>
        Lathe(new((1.2f, -0.5f), (0.8f, 0.6f), (0.6f, 1.6f), (0.5f, VentHeight), (0.3f, VentHeight), (0, 2.9f)), 10)
            .Roughen(0.22f, 1.8f, seed)
            .Paint(vertex =>
                Pattern.Gradient(vertex.Position.Y / VentHeight, 0x38407C, 0x504888, 0x604480, 0x803C68, 0xD84C40, 0xFFD860));

    private static Piece BuildLanterns(int[] colors, int seed)
    {
        var tuft = new MeshBuilder();
        for (int index = 0; index < 5; index++)
        {
            // Stalks further from the middle are shorter: the first tip is 0.15 out and at most
            // 1.8 up, the fifth 0.67 out and at most 0.92 up.
            var tip = Around(index * Spiral.GoldenTurn) * (0.15f + 0.13f * index);
            tip.Y = 1.8f - 0.22f * index - 0.3f * Noise.Hash(index, seed);
            var stalk = new Spline([-Vector3.UnitY * 0.2f, tip * new Vector3(0.35f, 0.55f, 0.35f), tip]);
            tuft.Add(
                Tube(stalk, 0.03f, 3, 3).PaintAlong(0x283878, colors[0]),
                Ellipsoid(0.13f, 0.17f, 0.13f, 7).Move(tip).PaintAlong(colors));
        }
        // Bend is zero at and below the ground, so the buried feet stay put while the tips sway.
        return new Piece(tuft.Bend(vertex => 0.5f * Math.Max(vertex.Position.Y, 0)), _luminous, 0);
    }

    private static Piece BuildCrystals(int[] colors, int seed)
    {
        const int Faces = 5;
        // Both curves are read with the same v: the crystal starts 0.2 underground, widens up to
        // 1.2 and closes to a point at 1.5.
        var (radius, height) = (new Curve(0.13f, 0.2f, 0), new Curve(-0.2f, 1.2f, 1.5f));
        var cluster = new MeshBuilder();
        for (int index = 0; index < 6; index++)
        {
            // Each face is a sheet of its own, which keeps the edges sharp.
            var crystal = new MeshBuilder(Enumerable.Range(0, Faces).Select(face =>
                Surface(1, 2, (u, v) => Around((face + u) / Faces) * radius.At(v) + Vector3.UnitY * height.At(v))
                    .Paint(vertex => Pattern.Gradient(vertex.TexCoord.Y, colors).Shade(0.72f + 0.14f * (face % 3)))));
            // The first crystal stands upright at scale 1.05. The sixth has a lean as long as the
            // upward vector, so it tilts by 45 degrees, at scale 0.5.
            var lean = Around(index * Spiral.GoldenTurn + 0.3f * seed) * 0.2f * index;
            cluster.Add(crystal.Scale(1.05f - 0.11f * index).Aim(Vector3.UnitY + lean));
        }
        return new Piece(cluster, _luminous, 0.4f);
    }
}
