using System.Numerics;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>
/// The picture that the scene is drawn into, and its anti-aliased way to the window. A graphics card draws it at twice the size.
/// A software renderer cannot afford that, nor multisampling, so there the edges are softened afterwards.
/// </summary>
internal sealed class SceneTarget : IDisposable
{
    /// <summary>A window of more pixels than this is too fine for supersampling to be worth its cost.</summary>
    private const int MostSupersampledPixels = 2560 * 1440;

    private readonly Shader _smoothing = Raylib.LoadShaderFromMemory(null, ShaderProgram.Source("smoothing.frag"));
    private RenderTexture2D _target;
    private RenderTexture2D _drawn;
    private bool _isSupersampled;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    /// <summary>Makes the picture anew if the window's size has changed, which uploads: to be done before others draw.</summary>
    public void Prepare()
    {
        (int width, int height) = (Math.Max(Raylib.GetScreenWidth(), 1), Math.Max(Raylib.GetScreenHeight(), 1));
        _isSupersampled = !SoftwareRenderer.IsInUse && width * height <= MostSupersampledPixels;
        int scale = _isSupersampled ? 2 : 1;
        if ((_target.Texture.Width, _target.Texture.Height) != (width * scale, height * scale))
        {
            Raylib.UnloadRenderTexture(_target);
            _target = Raylib.LoadRenderTexture(width * scale, height * scale);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }
    }

    /// <summary>
    /// Draws from here on into the picture, cleared, once <see cref="Prepare"/> has been called; or into another of the same
    /// size as it is, with a smooth filter, which then covers the window in its place.
    /// </summary>
    public void Begin(RenderTexture2D? canvas = null)
    {
        _drawn = canvas ?? _target;
        Raylib.BeginTextureMode(_drawn);
        if (canvas is null)
            Raylib.ClearBackground(Color.Black);
    }

    /// <summary>Covers the window with the picture.</summary>
    public void End()
    {
        Raylib.EndTextureMode();

        // The rest of the picture goes to be filled here, rather than with the next draw, so that its fence is held too.
        SoftwareRenderer.StartFilling();
        Rlgl.DisableColorBlend();
        if (!_isSupersampled)
            Raylib.BeginShaderMode(_smoothing);
        var upsideDown = new Rectangle(0, 0, _drawn.Texture.Width, -_drawn.Texture.Height);
        var window = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_drawn.Texture, upsideDown, window, Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();

        // The driver's threads smooth the picture while the interface is laid on top.
        SoftwareRenderer.StartFilling();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        Raylib.UnloadRenderTexture(_target);
        Raylib.UnloadShader(_smoothing);
    }
}
