using Pelagor.Engine;
using Pelagor.Primitives;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>A texture in the graphics driver's memory.</summary>
internal sealed class GpuTexture : IDisposable
{
    private readonly Texture2D _texture;

    public unsafe GpuTexture(Texture texture)
    {
        fixed (Color32* pixels = texture.Pixels)
        {
            _texture = Raylib.LoadTextureFromImage(new Raylib_cs.Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            });
        }
        if (!texture.IsSoft)
            Raylib.GenTextureMipmaps(ref _texture);

        // With mipmaps this reads the nearest one alone, which is half the work of blending two.
        Raylib.SetTextureFilter(_texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(_texture, texture.Repeats ? TextureWrap.Repeat : TextureWrap.Clamp);
    }

    public uint Id => _texture.Id;

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
