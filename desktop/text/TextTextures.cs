using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>The textures of the texts on show, in the interface and in the world.</summary>
internal static class TextTextures
{
    private const long PixelBudget = 12_000_000;

    private static readonly TextureCache<(string Text, TextStyle Style)> _cache =
        new(PixelBudget, key => TextRasterizer.Draw(key.Text, key.Style));

    /// <summary>White glyphs with premultiplied alpha. The texture is only lent: ask again in each frame.</summary>
    public static Texture2D Get(string text, TextStyle style) => _cache.Get((text, style));

    /// <summary>Unloads them all, as the window must before it closes.</summary>
    public static void Clear() => _cache.Clear();
}
