using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The walls, floors and furniture that the sets are knocked together from.</summary>
internal static class Carpentry
{
    public static Material Matte { get; } = new() { Emission = 0.2f, Gloss = 0.06f };

    public static Material Glazed { get; } = Matte with { Gloss = 0.7f, Rim = 0.3f };

    /// <summary>Shows its vertex colours as they are, and lets through what their alpha does.</summary>
    public static Material Film { get; } = new() { Blend = BlendMode.Translucent, Emission = 1 };

    /// <summary>A box with softened edges.</summary>
    public static MeshBuilder Block(float width, float height, float depth, int rgb) =>
        RoundedBox(width, height, depth, MathF.Min(0.14f, 0.45f * MathF.Min(width, MathF.Min(height, depth)))).Paint(rgb);

    /// <summary>A drum that stands on the origin.</summary>
    public static MeshBuilder Drum(float radius, float height, int rgb, int sides = 20) => Lathe(
        new((0, 0), (0.94f * radius, 0), (radius, 0.12f * height), (radius, 0.88f * height), (0.94f * radius, height),
            (0, height)),
        sides).Paint(rgb);

    /// <summary>A sheet about the origin that faces the camera.</summary>
    public static MeshBuilder Sheet(float width, float height, int columns = 1, int rows = 1) =>
        Surface(columns, rows, (u, v) => new Vector3((u - 0.5f) * width, (v - 0.5f) * height, 0));

    /// <summary>A level disc; v runs from its rim to its middle.</summary>
    public static MeshBuilder Round(float radius, int rows = 1) => Lathe(new((radius, 0), (0, 0)), 36, rows);

    /// <summary>Copies of a piece, each made from its number.</summary>
    public static MeshBuilder Several(int count, Func<int, MeshBuilder> make) => new(Enumerable.Range(0, count).Select(make));

    /// <summary>
    /// A wall about the origin that faces the camera, of tiles that each take a colour from their column and row.
    /// </summary>
    public static MeshBuilder Tiles(int columns, int rows, Vector2 size, float gap, Func<int, int, Color> colorOf) =>
        Several(columns * rows, index => Sheet(size.X - gap, size.Y - gap)
            .Paint(colorOf(index % columns, index / columns))
            .Move((index % columns - (columns - 1) / 2f) * size.X, (index / columns - (rows - 1) / 2f) * size.Y, 0));

    /// <summary>One of many slightly different shades of a colour.</summary>
    public static Color Weathered(int rgb, int x, int y = 0) => Color.FromHex(rgb).Shade(0.9f + 0.14f * Noise.Hash(x, y));

    /// <summary>A soft shadow for <see cref="Film"/>, lying just over y = 0.</summary>
    public static MeshBuilder Shadow(float x, float z, float radius) => Round(radius, 4)
        .Paint(vertex => Color.FromHex(0x301828, 0.45f * Ramp(0, 0.5f, vertex.TexCoord.Y))).Move(x, 0.03f, z);
}
