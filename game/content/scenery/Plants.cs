/*
 * Builds plant meshes in static initialisers, one piece for each palette, with the palette's index
 * as the seed. Each builder shapes strips, leaves or a stalk around splines, varies them by noise
 * hashed from part index and seed, paints them, and finally has their bend weights set from
 * height. Nothing random is drawn, so a variant looks the same on every run. The far silhouettes
 * are made from copies of the finished ribbons, whose initialiser must therefore run before
 * theirs.
 */
using System.Numerics;

namespace Pelagor.Content;

/// <summary>What sways in the current. Colours run from root to tip.</summary>
public static class Plants
{
    /// <summary>
    /// Static initialisers run in textual order, so the palettes must stay above the lists that use
    /// them, or the builders would be handed null.
    /// </summary>
    private static readonly int[] _green = [0x0F6A58, 0x35B865, 0xB6EE72];
    private static readonly int[] _jade = [0x0B5A66, 0x1FAE92, 0x8CF0C0];
    private static readonly int[] _olive = [0x2C6B42, 0x7DB23C, 0xE4E468];
    private static readonly int[] _crimson = [0x6A2358, 0xD8476A, 0xFFAE8A];

    /// <summary>A tuft of blades about 1.4 high.</summary>
    public static IReadOnlyList<Piece> SeaGrass { get; } = Piece.Variants(BuildSeaGrass, _green, _jade, _olive, _green);

    /// <summary>A rosette of broad leaves about 1.8 high; the last variant is red.</summary>
    public static IReadOnlyList<Piece> Leafy { get; } = Piece.Variants(BuildLeafy, _green, _jade, _crimson);

    /// <summary>A leafy stalk about 6 high.</summary>
    public static IReadOnlyList<Piece> Kelp { get; } = Piece.Variants(BuildKelp, _olive, _green, _jade);

    /// <summary>Three long twisting ribbons about 4 high.</summary>
    public static IReadOnlyList<Piece> Ribbon { get; } = Piece.Variants(BuildRibbons, _green, _jade, _olive);

    /// <summary>Dark ribbons for the far haze.</summary>
    public static IReadOnlyList<Piece> Silhouette { get; } =
        [.. Ribbon.Select(piece => piece with { Shape = piece.Shape.Copy().Paint(0x0C4462), Footprint = 0 })];

    private static Piece BuildSeaGrass(int[] colors, int seed)
    {
        var tuft = new MeshBuilder();
        for (int index = 0; index < 9; index++)
        {
            Vector3 outwards = Spiral.Level(index) * (0.15f + index * 0.06f);
            float height = 0.8f + 0.8f * Noise.Hash(index, seed);
            var midrib = new Spline(
                [outwards * 0.35f, outwards * 0.6f + Vector3.UnitY * height * 0.55f, outwards * 1.2f + Vector3.UnitY * height]);
            // With a hash from 0 to 1 this turns the blade at most 0.04 of a lap, about 14
            // degrees, off the x axis, so its broad side stays towards the camera.
            Vector3 across = Shapes.Around(0.08f * (Noise.Hash(index, seed, 1) - 0.5f));
            var halfWidth = new Curve(0.045f, 0.075f, 0.065f, 0.012f);
            // Colour goes by height out of 1.6, the tallest a blade can be, not by the blade's own
            // length: one 0.8 high stops halfway through the gradient.
            tuft.Add(Shapes.Surface(1, 5, (u, v) => midrib.At(v) + across * (2 * u - 1) * halfWidth.At(v))
                .Paint(vertex => Pattern.Gradient(vertex.Position.Y / 1.6f, colors)
                    .Shade(0.88f + 0.2f * Noise.Hash(index, seed, 2))));
        }
        return new Piece(Swaying(tuft, 0.55f), Piece.Foliage, 0.35f) { Turn = 12 };
    }

    private static Piece BuildLeafy(int[] colors, int seed)
    {
        const int Leaves = 9;
        var rosette = new MeshBuilder();
        for (int index = 0; index < Leaves; index++)
        {
            // Steps of 4 modulo 9 visit each lean from -1 to 1 once, in mixed order: -1, 0, 1,
            // -0.25, 0.75 and so on. A leaf count that shares a factor with 4 would repeat some
            // leans and miss others.
            float lean = (index * 4 % Leaves / (Leaves - 1f) - 0.5f) * 2;
            // Leaves go from the back, z 0.35, to the front, -0.37, while their height shrinks, so
            // that the front ones do not hide the rest.
            var outwards = new Vector3(lean, 0, 0.35f - 0.09f * index);
            float height = (2 - 0.07f * index) * (1 - 0.35f * lean * lean) + 0.2f * Noise.Hash(index, seed);
            var midrib = new Spline(
                [outwards * 0.08f, outwards * 0.42f + Vector3.UnitY * height * 0.6f, outwards * 1.15f + Vector3.UnitY * height]);
            Vector3 across = Vector3.Normalize(new Vector3(1, -0.6f * lean, 0.3f * lean));
            rosette.Add(Veined(Shapes.Leaf(midrib, new Curve(0.02f, 0.05f, 0.19f, 0.19f, 0.004f), across, 8), colors, 0, 1));
        }
        return new Piece(Swaying(rosette, 0.35f), Piece.Foliage, 0.5f) { Turn = 30 };
    }

    private static Piece BuildKelp(int[] colors, int seed)
    {
        const int Blades = 15;
        // The factor Math.Min(step, 1) is 0 at the first point only, which keeps the root on the
        // origin whatever the seed; the top is at 4 * 1.3 = 5.2.
        var stalk = new Spline(Enumerable.Range(0, 5)
            .Select(step => new Vector3(0.18f * MathF.Sin(step * 1.7f + seed) * Math.Min(step, 1), step * 1.3f, 0)));
        MeshBuilder kelp = Shapes.Tube(stalk, new Curve(0.05f, 0.025f), 3, 12).PaintAlong(colors[0], colors[1]);
        for (int index = 1; index <= Blades; index++)
        {
            float along = index / (float)Blades;
            // Odd blades go right and even ones left. The last, at the stalk's tip, reaches out
            // only 0.3, so it stands nearly upright as a crown.
            float side = (index % 2 * 2 - 1) * (index == Blades ? 0.3f : 0.8f + 0.4f * Noise.Hash(index, seed));
            Vector3 root = stalk.At(along);
            float depth = 0.5f * (Noise.Hash(index, seed, 1) - 0.5f);
            var midrib = new Spline(
                [root, root + new Vector3(0.42f * side, 0.36f, depth * 0.6f), root + new Vector3(0.66f * side, 1.05f, depth)]);
            Vector3 across = Vector3.Normalize(new Vector3(1, -0.6f * side, depth));
            MeshBuilder blade = Shapes.Leaf(midrib, new Curve(0.015f, 0.15f, 0.15f, 0.004f), across, 5);
            // Each blade spans half the gradient, starting further on the higher it grows: the
            // lowest runs from about 0.03 to 0.53, the top one from 0.5 to 1.
            kelp.Add(Veined(blade, colors, along * 0.5f, 0.5f + along * 0.5f));
        }
        return new Piece(Swaying(kelp, 0.3f), Piece.Foliage, 0.4f) { Turn = 20 };
    }

    private static Piece BuildRibbons(int[] colors, int seed)
    {
        var halfWidth = new Curve(0.05f, 0.14f, 0.17f, 0.15f, 0.12f, 0.005f);
        var ribbons = new MeshBuilder(Enumerable.Range(0, 3).Select(index => Shapes.Surface(1, 16, (u, v) =>
        {
            float height = 2.8f + 1.7f * Noise.Hash(index, seed);
            float phase = index * 2.3f + seed;
            // The ribbons start 0.12 apart and fan out to 0.52 at the tips. The wave is scaled by
            // v, so the roots stay put, and the steps in z keep crossing ribbons from cutting
            // through each other.
            var middle = new Vector3(
                (index - 1) * (0.12f + 0.4f * v) + 0.13f * MathF.Sin(v * 10 + phase) * v, v * height, index * 0.12f);
            // The width swings up to 0.09 of a lap, about 32 degrees, either way along the ribbon,
            // which makes the twist.
            return middle + Shapes.Around(0.09f * MathF.Sin(v * 7 + phase)) * (2 * u - 1) * halfWidth.At(v);
        }).Paint(vertex => Pattern.Gradient(vertex.TexCoord.Y, colors).Shade(0.85f + 0.2f * vertex.TexCoord.X))));
        return new Piece(Swaying(ribbons, 0.36f), Piece.Foliage, 0.35f) { Turn = 12 };
    }

    /// <summary>Paints a leaf with a stretch of the colours, lighter along its midrib.</summary>
    private static MeshBuilder Veined(MeshBuilder leaf, int[] colors, float from, float to) => leaf.Paint(vertex =>
        Pattern.Gradient(float.Lerp(from, to, vertex.TexCoord.Y), colors)
            .Shade(1.08f - 0.45f * MathF.Abs(vertex.TexCoord.X - 0.5f)));

    /// <summary>
    /// Weight grows linearly from 0 at the ground, so roots stay fixed; anything below it is held
    /// at 0 rather than swaying backwards. Taller plants pass a smaller rate: grass 1.6 high gets
    /// 0.88 at its tip, a kelp stalk 5.2 high gets 1.56.
    /// </summary>
    private static MeshBuilder Swaying(MeshBuilder plant, float weightPerUnit) =>
        plant.Bend(vertex => Math.Max(vertex.Position.Y, 0) * weightPerUnit);
}
