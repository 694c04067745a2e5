using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// A picture for a material; its first row lies at v = 0. It is uploaded once, so its pixels must not change.
/// </summary>
public sealed class Texture
{
    public Texture(int width, int height, Color32[] pixels)
    {
        if (width <= 0 || height <= 0 || pixels.Length != (long)width * height)
            throw new ArgumentException($"{pixels.Length} pixels do not fill {width} by {height}.", nameof(pixels));

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public Color32[] Pixels { get; }

    /// <summary>Whether the picture tiles; otherwise its edge pixels continue outwards.</summary>
    public bool Repeats { get; init; } = true;

    /// <summary>
    /// Whether it is free of fine detail. It then needs no smaller copies for the distance, and is quicker to draw.
    /// </summary>
    public bool IsSoft { get; init; }

    /// <summary>Asks <paramref name="colorAt"/> for each pixel's centre, as u and v from 0 to 1.</summary>
    public static Texture Paint(int width, int height, Func<float, float, Color> colorAt, bool repeats = true, bool soft = false)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = colorAt((x + 0.5f) / width, (y + 0.5f) / height);
        }
        return new Texture(width, height, pixels) { Repeats = repeats, IsSoft = soft };
    }
}
