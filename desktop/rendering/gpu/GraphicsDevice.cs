using System.Numerics;
using Pelagor.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace Pelagor.Desktop;

/// <summary>
/// Draws meshes, grids and sprites in the window's context with as few changes of state as it can, and keeps Raylib's own
/// state as Raylib expects it.
/// </summary>
internal sealed class GraphicsDevice : IGridPainter, IDisposable
{
    private const int CullBackFaces = 1;

    private readonly MeshPainter _painter = new();
    private bool _additive;

    /// <summary>Begins with the state for opaque meshes.</summary>
    public void BeginScene(View view)
    {
        _painter.BeginScene(new FrameUniforms(view), view.Time, view.Atmosphere.Caustics > 0);

        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.ViewProjection));
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
    }

    /// <inheritdoc cref="MeshPainter.MayFill"/>
    public Func<bool>? MayFill
    {
        get => _painter.MayFill;
        set => _painter.MayFill = value;
    }

    /// <inheritdoc cref="MeshPainter.BeforeUpload"/>
    public Action? BeforeUpload
    {
        get => _painter.BeforeUpload;
        set => _painter.BeforeUpload = value;
    }

    /// <summary>What is drawn from here on hides nothing that is drawn later.</summary>
    public void StopWritingDepth() => Rlgl.DisableDepthMask();

    public void StartBlending() => Rlgl.EnableColorBlend();

    /// <summary>Leaves Raylib as it expects to be for flat drawing.</summary>
    public void EndScene()
    {
        SetBlend(additive: false);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(Raylib_cs.MatrixMode.ModelView);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBackFaces);
        _painter.EndScene();
    }

    public void Draw(in MeshDraw draw)
    {
        SetBlend(draw.Material.Blend == BlendMode.Additive);
        _painter.Draw(draw);
    }

    /// <inheritdoc cref="MeshPainter.Prepare"/>
    public void Prepare(in MeshDraw draw) => _painter.Prepare(draw);

    /// <inheritdoc cref="MeshPainter.Keep"/>
    public void Keep(in MeshDraw draw) => _painter.Keep(draw);

    public void DrawGrid(string shader, Mesh grid, Texture? texture = null, bool caustics = false)
    {
        SetBlend(additive: false);
        _painter.DrawGrid(shader, grid, texture, caustics);
    }

    public SpriteBatch BeginSprites(Texture texture, bool additive)
    {
        SetBlend(additive);
        Rlgl.DisableBackfaceCulling();
        _painter.Forget();
        return new SpriteBatch(_painter.TextureId(texture));
    }

    /// <summary>Whoever drew with shaders and textures of its own since the last mesh.</summary>
    public void Forget() => _painter.Forget();

    public void Dispose() => _painter.Dispose();

    private void SetBlend(bool additive)
    {
        // Raylib flushes its batch on a change of mode, which unbinds the shader.
        if (additive != _additive)
            _painter.Forget();
        _additive = additive;
        Rlgl.SetBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }
}
