using System.Buffers;
using System.Runtime.InteropServices;
using Pelagor.Engine;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>A texture in the graphics driver's memory.</summary>
internal sealed class GpuTexture : IDisposable
{
    private readonly Texture2D _texture;

    public GpuTexture(Texture texture) => _texture = Upload(
        MemoryMarshal.AsBytes(texture.Pixels.AsSpan()),
        texture.Width,
        texture.Height,
        texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp,
        mipmaps: !texture.IsSoft);

    public uint Id => _texture.Id;

    /// <summary>Makes a filtered texture of RGBA bytes, which the caller has to unload.</summary>
    public static Texture2D Upload(ReadOnlySpan<byte> rgba, int width, int height, TextureWrap wrap, bool mipmaps = false)
    {
        Texture2D texture;
        if (mipmaps && SoftwareRenderer.IsInUse)
        {
            // The driver would make the smaller copies by drawing them, which first waits for all that the frame has drawn
            // so far to be filled, and compiles a shader for it the first time.
            byte[] chain = ArrayPool<byte>.Shared.Rent(MipChain.Length(width, height));
            MipChain.Fill(rgba, width, height, chain);
            texture = Load(chain, width, height, MipChain.LevelCount(width, height));
            ArrayPool<byte>.Shared.Return(chain);
        }
        else
        {
            texture = Load(rgba, width, height, levelCount: 1);
            if (mipmaps)
                Raylib.GenTextureMipmaps(ref texture);
        }

        // With mipmaps this reads the nearest one alone, which is half the work of blending two.
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, wrap);
        return texture;
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);

    private static unsafe Texture2D Load(ReadOnlySpan<byte> levels, int width, int height, int levelCount)
    {
        fixed (byte* pixels = levels)
        {
            return Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels,
                Width = width,
                Height = height,
                Mipmaps = levelCount,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
    }
}
