using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>What reaches up from the seabed through the open water, and what hangs down from the surface.</summary>
internal static class Heights
{
    public const float KelpHeight = 18;

    /// <summary>Bright also from below, which is how a fish sees what floats.</summary>
    private static readonly Material _painted = Piece.Solid with { Emission = 0.75f };

    /// <summary>Three ordinary stalks, one on top of the other.</summary>
    public static IReadOnlyList<Piece> Kelp { get; } =
    [
        .. Plants.Kelp.Select(kelp => kelp with
        {
            Shape = new MeshBuilder(
                Enumerable.Range(0, 3).Select(storey => kelp.Shape.Copy().Scale(1.35f, 1.15f, 1).Move(0, 5.4f * storey, 0)))
                .Map(vertex => vertex with
                {
                    Position = vertex.Position + Vector3.UnitX * 0.5f * MathF.Sin(vertex.Position.Y * 0.35f),
                    Color = vertex.Color.Mix(0xE0E870, 0.3f * vertex.Position.Y / KelpHeight),
                    Bend = Math.Max(vertex.Position.Y, 0) * 0.2f,
                }),
        }),
    ];

    /// <summary>A mat of golden weed, about 4 across, that floats at its origin and trails its fronds.</summary>
    public static IReadOnlyList<Piece> Raft { get; } =
        Piece.Variants(BuildRaft, [0x8A8A24, 0xD8B838, 0xFFE890], [0x3C8A3C, 0x8CC840, 0xE8F080]);

    /// <summary>A striped buoy on a rope, whose stone lies at the origin, <paramref name="depth"/> below the surface.</summary>
    public static Piece Buoy(float depth)
    {
        const int Red = 0xF04838;
        var rope = new Spline((0, 0.3f), (0.5f, depth * 0.35f), (0.9f, depth * 0.7f), (1, depth - 1));
        var floating = new MeshBuilder(
            Lathe(new((0, -1.1f), (0.3f, -1), (0.75f, -0.55f), (0.88f, -0.1f)), 14).Paint(Red),
            Lathe(new((0.88f, -0.1f), (0.86f, 0.2f), (0.7f, 0.5f)), 14).Paint(0xFFF8EC),
            Lathe(new((0.7f, 0.5f), (0.35f, 0.8f), (0.16f, 1.5f), (0, 1.55f)), 14).Paint(Red),
            Sphere(0.2f, 8).Move(0, 1.7f, 0).Paint(0xFFE060));
        var buoy = new MeshBuilder(
            RoundedBox(0.9f, 0.7f, 0.9f, 0.15f, 1).Move(0, 0.15f, 0).Paint(0x8894B0),
            Tube(rope, 0.05f, 4, 16).PaintAlong(0x3C7868, 0x58A078, 0x98A878),
            floating.Rotate(0, 0, -6).Move(1.1f, depth, 0));
        return new Piece(buoy.Bend(vertex => Math.Min(vertex.Position.Y / depth, 0.95f)), _painted, 0.5f);
    }

    private static Piece BuildRaft(int[] colors, int seed)
    {
        const int Fronds = 15;
        var raft = new MeshBuilder();
        for (int index = 0; index < Fronds; index++)
        {
            float outwards = MathF.Sqrt((index + 0.5f) / Fronds);
            var root = Around(index * Spiral.GoldenTurn) * outwards * new Vector3(1.7f, 0, 0.7f);
            float length = (2.6f - 1.6f * outwards) * (0.7f + 0.6f * Noise.Hash(index, seed));
            float curl = 0.5f * (Noise.Hash(index, seed, 1) - 0.5f);
            var midrib =
                new Spline([root, root + new Vector3(curl, -length / 2, 0), root + new Vector3(0.3f - curl, -length, 0)]);
            raft.Add(
                Leaf(midrib, new Curve(0.05f, 0.15f, 0.12f, 0.004f), Vector3.UnitX, 4).PaintAlong(colors),
                Ellipsoid(0.24f, 0.15f, 0.2f, 5).Move(root - Vector3.UnitY * 0.1f)
                    .Paint(Color.FromHex(colors[1]).Shade(0.85f + 0.3f * Noise.Hash(index))));
        }
        return new Piece(raft.Bend(vertex => 0.6f - 0.5f * vertex.Position.Y), Piece.Foliage, 0);
    }
}
