using System.Numerics;
using Pelagor.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace Pelagor.Desktop;

/// <summary>Owns the shaders and uploads, and draws meshes and sprites with as few changes of state as it can.</summary>
internal sealed class GraphicsDevice : IDisposable
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;
    private const int TrianglesPerFill = 8000;

    private readonly Dictionary<(string Name, ShaderFeatures Features), ShaderProgram> _programs = [];
    private readonly UploadCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh));
    private readonly UploadCache<Texture, GpuTexture> _textures = new(texture => new GpuTexture(texture));
    private readonly GpuTexture _causticNet = new(LightTextures.CausticNet());
    private FrameUniforms _frame;
    private float _time;
    private bool _hasCaustics;
    private bool _additive;
    private int _trianglesWaiting;
    private ShaderProgram? _current;

    /// <summary>Begins with the state for opaque meshes.</summary>
    public void BeginScene(View view)
    {
        _frame = new FrameUniforms(view);
        _time = view.Time;
        _hasCaustics = view.Atmosphere.Caustics > 0;
        _current = null;
        _trianglesWaiting = 0;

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
        _meshes.EndFrame();
        _textures.EndFrame();
    }

    public void Draw(in MeshDraw draw)
    {
        Material material = draw.Material;
        SetBlend(material.Blend == BlendMode.Additive);
        if (material.TwoSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(draw.Model.GetDeterminant() < 0 ? CullFrontFaces : CullBackFaces);

        Use("mesh", material.Texture, draw.ShowsCausticNet && _hasCaustics).Set(new ObjectUniforms(draw, _time));
        _meshes.Get(draw.Mesh).Draw();

        _trianglesWaiting += draw.Mesh.TriangleCount;
        if (_trianglesWaiting >= TrianglesPerFill)
        {
            _trianglesWaiting = 0;
            SoftwareRenderer.StartFilling();
        }
    }

    /// <summary>Draws a grid that the named vertex shader places and colours by itself.</summary>
    public void DrawGrid(string shader, Mesh grid, Texture? texture = null, bool caustics = false)
    {
        SetBlend(additive: false);
        Rlgl.DisableBackfaceCulling();
        Use(shader, texture, caustics);
        _meshes.Get(grid).Draw();
    }

    public SpriteBatch BeginSprites(Texture texture, bool additive)
    {
        SetBlend(additive);
        Rlgl.DisableBackfaceCulling();
        _current = null;
        return new SpriteBatch(_textures.Get(texture).Id);
    }

    public void Dispose()
    {
        foreach (ShaderProgram program in _programs.Values)
            program.Dispose();
        _meshes.Dispose();
        _textures.Dispose();
        _causticNet.Dispose();
    }

    private void SetBlend(bool additive)
    {
        // Raylib flushes its batch on a change of mode, which unbinds the shader.
        if (additive != _additive)
            _current = null;
        _additive = additive;
        Rlgl.SetBlendMode(additive ? Raylib_cs.BlendMode.Additive : Raylib_cs.BlendMode.Alpha);
    }

    private ShaderProgram Use(string name, Texture? texture, bool caustics)
    {
        var features = (texture is null ? 0 : ShaderFeatures.Texture) | (caustics ? ShaderFeatures.Caustics : 0);
        if (!_programs.TryGetValue((name, features), out ShaderProgram? program))
            _programs[(name, features)] = program = new ShaderProgram(name, features);

        if (program != _current)
        {
            program.Use(_frame);
            Rlgl.ActiveTextureSlot(ShaderProgram.CausticSlot);
            Rlgl.EnableTexture(_causticNet.Id);
            Rlgl.ActiveTextureSlot(ShaderProgram.PictureSlot);
            _current = program;
        }
        if (texture is not null)
            Rlgl.EnableTexture(_textures.Get(texture).Id);
        return program;
    }
}
