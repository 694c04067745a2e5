using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Stones, from pebbles to the towers on the horizon. Colours run from foot to crown, then the moss.</summary>
public static class Rocks
{
    private static readonly int[] _slate = [0x39467E, 0x6E79B4, 0xA9ADD8, 0x74C79A];
    private static readonly int[] _mauve = [0x4A3F7C, 0x8A72AE, 0xCDA9CB, 0xF0A6A0];
    private static readonly int[] _teal = [0x2C4C74, 0x5784A6, 0x94BCCB, 0x8FD184];

    internal static int[][] Colors => [_slate, _mauve, _teal];

    /// <summary>About 2 wide and 1 high; other pieces can grow on it.</summary>
    public static IReadOnlyList<Piece> Boulder { get; } = Piece.Variants(
        (colors, seed) =>
            new Piece(Weathered(Lump(seed, 22).Scale(1.05f, 0.8f, 1).Move(0, 0.22f, 0), colors, 1), Piece.Stone, 0.92f)
            {
                Mound = 0.88f,
            },
        _slate, _mauve, _teal, _slate, _mauve);

    /// <summary>Three small stones within a unit.</summary>
    public static IReadOnlyList<Piece> Pebbles { get; } = Piece.Variants(
        (colors, seed) => new Piece(
            new MeshBuilder(Enumerable.Range(0, 3).Select(index => Shapes.Rock(seed * 3 + index, 7, 0.3f)
                .PaintAlong(colors[0], colors[1], colors[2])
                .Scale(1.2f, 0.75f, 1).Scale(0.19f - index * 0.05f)
                .Move(Shapes.Around(index * 0.37f) * (0.12f + index * 0.13f) + Vector3.UnitY * 0.08f))),
            Piece.Solid,
            0.3f),
        _slate, _mauve, [0x9A7B6A, 0xD8B99A, 0xFBEBD0]);

    /// <summary>A tower of ledges, about 4.5 wide and 5 high.</summary>
    public static IReadOnlyList<Piece> Spire { get; } = Piece.Variants(
        (colors, seed) => new Piece(Weathered(Tower(seed, 14), colors, 5), Piece.Stone, 1.9f) { Turn = 40 },
        _slate, _teal, _mauve);

    /// <summary>About 7 wide and 4.5 high, with an opening of 3.5 by 3 that faces the camera.</summary>
    public static Piece Arch { get; } = new(Weathered(Bow(14, 32), _slate, 4.5f), Piece.Stone, 0) { Turn = 15 };

    /// <summary>Plain dark shapes for the far haze, 4 to 6 high, in few triangles: towers, humps and an arch.</summary>
    public static IReadOnlyList<Piece> Silhouette { get; } =
    [
        FarPiece(Tower(5, 10)),
        FarPiece(Tower(6, 10).Scale(1.4f, 0.8f, 1)),
        FarPiece(Tower(8, 10).Scale(0.8f, 1.2f, 1)),
        FarPiece(Hump(8)),
        FarPiece(Hump(9)),
        FarPiece(Bow(7, 14)),
    ];

    /// <summary>A ball with slices planed off it, which leaves broad faces and soft corners.</summary>
    internal static MeshBuilder Lump(int seed, int sides) => Shapes.Sphere(1.2f, sides).Deform(point =>
    {
        const int Faces = 15;
        for (int face = 0; face < Faces; face++)
        {
            float rise = 1 - 1.5f * face / Faces;
            Vector3 normal = Spiral.OnSphere(face + seed, rise);
            point -= normal * 0.92f * Math.Max(Vector3.Dot(point, normal) - 0.8f - 0.16f * Noise.Hash(face, seed), 0);
        }
        return point;
    });

    /// <summary>Pale at the foot, so that it stands on the hazy sand instead of floating over it.</summary>
    private static Piece FarPiece(MeshBuilder shape)
    {
        shape.Paint(vertex => Color.FromHex(0x12386A).Mix(0x9AA8A8, Pattern.Ramp(1.6f, -0.2f, vertex.Position.Y)));
        return new Piece(shape, Piece.Solid, 0) { Turn = 30 };
    }

    private static MeshBuilder Hump(int seed) =>
        new(Lump(seed, 10).Scale(3, 2.2f, 2), Lump(seed + 1, 10).Scale(1.7f, 3.4f, 1.5f).Move(1.4f, 0, 0));

    /// <summary>Slabs piled askew, with a boulder leaning at their foot.</summary>
    private static MeshBuilder Tower(int seed, int sides)
    {
        (float Radius, float HalfHeight, float Y)[] slabs = [(2, 1.5f, 0.5f), (1.55f, 1.3f, 2), (1.05f, 1.35f, 3.5f)];
        float side = seed % 2 * 2 - 1;
        return new MeshBuilder(slabs.Select((slab, level) => Lump(seed * 7 + level, sides)
                .Scale(slab.Radius, slab.HalfHeight, slab.Radius * 0.85f)
                .Rotate(0, 0, 24 * (Noise.Hash(level, seed) - 0.5f))
                .Move(-side * level * (0.2f + 0.3f * Noise.Hash(level, seed, 1)), slab.Y, 0)))
            .Add(Lump(seed, sides).Scale(0.9f).Move(2 * side, 0.2f, -0.4f));
    }

    private static MeshBuilder Bow(int sides, int rows) => Shapes.Tube(
        new Spline((-2.9f, -0.6f), (-2.5f, 1.8f), (-1.2f, 3.5f), (0.8f, 3.7f), (2.3f, 2.2f), (2.8f, -0.6f)),
        new Curve(1.25f, 0.8f, 0.66f, 0.62f, 0.85f, 1.15f),
        sides,
        rows).Roughen(0.55f, 0.95f, seed: 2);

    internal static MeshBuilder Weathered(MeshBuilder rock, int[] colors, float height) => rock.Paint(vertex =>
    {
        float mottle = Noise.Fractal(vertex.Position * 1.7f, seed: 11);
        float tone = 0.4f * vertex.Position.Y / height + 0.38f * vertex.Normal.Y - 0.15f * vertex.Normal.X + 0.2f + 0.2f * mottle;
        Color stone = Pattern.Gradient(Math.Clamp(tone, 0, 1), colors.AsSpan(0, 3));
        return stone.Mix(colors[3], 0.75f * Pattern.Ramp(0.8f, 1.05f, vertex.Normal.Y + 0.9f * mottle));
    });
}
