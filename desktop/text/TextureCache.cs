using Raylib_cs;
using SkiaSharp;

namespace Pelagor.Desktop;

/// <summary>
/// Textures that are painted on demand. Beyond its budget of pixels it unloads those that were used longest ago.
/// </summary>
internal sealed class TextureCache<TKey>(long pixelBudget, Func<TKey, SKBitmap> paint)
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey Key, Texture2D Texture)>> _entries = [];
    private readonly LinkedList<(TKey Key, Texture2D Texture)> _byLastUse = [];
    private long _pixels;

    public bool Has(TKey key) => _entries.ContainsKey(key);

    public Texture2D Get(TKey key, bool mipmaps = false)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            _byLastUse.Remove(entry);
            _byLastUse.AddLast(entry);
            return entry.Value.Texture;
        }

        using var bitmap = paint(key);
        var texture = Upload(bitmap, mipmaps);
        _pixels += texture.Width * texture.Height;
        while (_pixels > pixelBudget && _byLastUse.First is { } oldest)
        {
            Unload(oldest.Value.Key, oldest.Value.Texture);
        }

        _entries[key] = _byLastUse.AddLast((key, texture));
        return texture;
    }

    public void Clear()
    {
        while (_byLastUse.First is { } oldest)
        {
            Unload(oldest.Value.Key, oldest.Value.Texture);
        }
    }

    private void Unload(TKey key, Texture2D texture)
    {
        // Quads that wait in the batch may still name the texture.
        Rlgl.DrawRenderBatchActive();
        Raylib.UnloadTexture(texture);
        _pixels -= texture.Width * texture.Height;
        _byLastUse.Remove(_entries[key]);
        _entries.Remove(key);
    }

    private static unsafe Texture2D Upload(SKBitmap bitmap, bool mipmaps)
    {
        var texture = Raylib.LoadTextureFromImage(new Image
        {
            Data = (void*)bitmap.GetPixels(),
            Width = bitmap.Width,
            Height = bitmap.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, mipmaps ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
