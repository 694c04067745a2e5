/*
 * Keeps painted textures in a dictionary for look-up and a linked list ordered from least to most
 * recently used, both holding the same nodes. Get moves a hit to the list's end, or paints,
 * uploads and evicts from the front until the pixel total fits. A returned texture may be unloaded
 * by a later Get, so callers must not keep it.
 */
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

    public Texture2D Get(TKey key)
    {
        if (_entries.TryGetValue(key, out var entry))
        {
            _byLastUse.Remove(entry);
            _byLastUse.AddLast(entry);
            return entry.Value.Texture;
        }

        using var bitmap = paint(key);
        var texture = Upload(bitmap);
        // The newcomer is counted but not yet listed, so it cannot evict itself. With a budget of
        // 100 and 60 and 30 held, adding 20 makes 110; dropping the older 60 leaves 50. One larger
        // than the budget empties the cache and stays.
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
        // The node is found through the dictionary, so its entry must go last.
        _byLastUse.Remove(_entries[key]);
        _entries.Remove(key);
    }

    private static Texture2D Upload(SKBitmap bitmap) =>
        GpuTexture.Upload(bitmap.GetPixelSpan(), bitmap.Width, bitmap.Height, TextureWrap.Clamp);
}
