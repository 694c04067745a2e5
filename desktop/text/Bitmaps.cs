using Pelagor.Primitives;
using SkiaSharp;

namespace Pelagor.Desktop;

/// <summary>The one pixel format that text and interface art are drawn in: RGBA bytes with premultiplied alpha.</summary>
internal static class Bitmaps
{
    public static SKBitmap Blank(int width, int height)
    {
        var bitmap = new SKBitmap(Math.Max(width, 1), Math.Max(height, 1), SKColorType.Rgba8888, SKAlphaType.Premul);
        bitmap.Erase(SKColors.Transparent);
        return bitmap;
    }

    public static SKColor ToSkia(this Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);
}
