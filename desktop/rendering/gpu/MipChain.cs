using System.Runtime.InteropServices;

namespace Pelagor.Desktop;

/// <summary>
/// A picture's smaller copies for the distance, made on the processor, byte for byte as Mesa's software renderer makes
/// them. Each level halves the one before, rounded down and never below one pixel, until a single pixel is left; each of
/// its pixels is the larger level's bilinear sample at its centre, which is the average of four wherever both sides are
/// even.
/// </summary>
internal static class MipChain
{
    private const int BytesPerPixel = 4;
    private const int WeightBits = 8;
    private const int FullWeight = 1 << WeightBits;

    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int LevelCount(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>How many bytes all levels of a picture of this size take.</summary>
    public static int Length(int width, int height)
    {
        int length = 0;
        for (int level = 0, w = width, h = height; level < LevelCount(width, height); level++)
        {
            length += w * h * BytesPerPixel;
            (w, h) = (Half(w), Half(h));
        }
        return length;
    }

    /// <summary>
    /// Writes all levels of RGBA bytes one after the other into the start of <paramref name="chain"/>, the picture first.
    /// </summary>
    public static void Fill(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        int levels = LevelCount(width, height);
        rgba.CopyTo(chain);
        int offset = 0;
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            int size = w * h * BytesPerPixel;
            Shrink(chain.Slice(offset, size), w, h, chain.Slice(offset + size, Half(w) * Half(h) * BytesPerPixel));
            offset += size;
            (w, h) = (Half(w), Half(h));
        }
    }

    private static int Half(int side) => Math.Max(side / 2, 1);

    private static void Shrink(ReadOnlySpan<byte> source, int width, int height, Span<byte> target)
    {
        (int targetWidth, int targetHeight) = (Half(width), Half(height));
        if (width % 2 == 0 && height % 2 == 0)
        {
            Halve(source, width, target);
            return;
        }

        for (int y = 0; y < targetHeight; y++)
        {
            (int top, int bottom, int down) = Neighbours(y, height, targetHeight);
            ReadOnlySpan<byte> upper = source.Slice(top * width * BytesPerPixel, width * BytesPerPixel);
            ReadOnlySpan<byte> lower = source.Slice(bottom * width * BytesPerPixel, width * BytesPerPixel);
            Span<byte> row = target.Slice(y * targetWidth * BytesPerPixel, targetWidth * BytesPerPixel);
            for (int x = 0; x < targetWidth; x++)
            {
                (int left, int right, int across) = Neighbours(x, width, targetWidth);
                (left, right) = (left * BytesPerPixel, right * BytesPerPixel);
                for (int channel = 0; channel < BytesPerPixel; channel++)
                {
                    int above = Lerp(upper[left + channel], upper[right + channel], across);
                    int below = Lerp(lower[left + channel], lower[right + channel], across);
                    row[x * BytesPerPixel + channel] = (byte)Lerp(above, below, down);
                }
            }
        }
    }

    /// <summary>The same where both sides are even, so that every weight is a half: four bytes at a time.</summary>
    private static void Halve(ReadOnlySpan<byte> source, int width, Span<byte> target)
    {
        ReadOnlySpan<uint> pixels = MemoryMarshal.Cast<byte, uint>(source);
        Span<uint> halved = MemoryMarshal.Cast<byte, uint>(target);
        int halfWidth = width / 2;
        for (int y = 0; y < halved.Length / halfWidth; y++)
        {
            ReadOnlySpan<uint> upper = pixels.Slice(2 * y * width, width);
            ReadOnlySpan<uint> lower = pixels.Slice((2 * y + 1) * width, width);
            Span<uint> row = halved.Slice(y * halfWidth, halfWidth);
            for (int x = 0; x < row.Length; x++)
                row[x] = Middle(Middle(upper[2 * x], upper[2 * x + 1]), Middle(lower[2 * x], lower[2 * x + 1]));
        }
    }

    /// <summary>
    /// The two source pixels about a target pixel's centre, and how far it lies from the first to the second in 256ths,
    /// as the driver's own filter weighs them.
    /// </summary>
    private static (int First, int Second, int Weight) Neighbours(int target, int side, int targetSide)
    {
        int place = Math.Max((int)MathF.Round((target + 0.5f) * side / targetSide * FullWeight) - FullWeight / 2, 0);
        int first = Math.Min(place / FullWeight, side - 1);
        return (first, Math.Min(first + 1, side - 1), place % FullWeight);
    }

    /// <summary>Rounds half up, as the driver does: halfway from 1 to 2 is 2, and from 2 to 1 is 2 as well.</summary>
    private static int Lerp(int from, int to, int weight) => from + (((to - from) * weight + FullWeight / 2) >> WeightBits);

    /// <summary>Each byte's <see cref="Lerp"/> halfway, without carries between them.</summary>
    private static uint Middle(uint first, uint second) => (first | second) - (((first ^ second) & 0xFEFEFEFE) >> 1);
}
