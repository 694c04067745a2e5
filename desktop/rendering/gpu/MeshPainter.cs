using Pelagor.Engine;
using Rlgl = Raylib_cs.Rlgl;

namespace Pelagor.Desktop;

/// <summary>
/// Draws meshes with the scene's shaders into whatever is bound. It owns the shaders and uploads of one OpenGL context, and
/// touches none of Raylib's own state, so that a thread with a context of its own can have one.
/// </summary>
/// <param name="samplesTextures">
/// False for a painter that must never read a texture, and refuses to. Mesa's software renderer, whenever a context binds
/// a texture to read, looks through what every other context is drawing meanwhile without holding it still, and crashes
/// now and then when another thread is drawing. It does the same whenever a context fills a texture or a buffer, which is
/// why a painter that shares its thread's time with another can <see cref="Prepare"/> its draws first.
/// </param>
internal sealed class MeshPainter(bool samplesTextures = true) : IGridPainter, IDisposable
{
    private const int CullFrontFaces = 0;
    private const int CullBackFaces = 1;
    private const int TrianglesPerFill = 20000;

    private readonly Dictionary<(string Name, ShaderFeatures Features), ShaderProgram> _programs = [];
    private readonly UploadCache<Mesh, GpuMesh> _meshes = new(mesh => new GpuMesh(mesh));

    // The same meshes for draws without a texture, fewer of whose corners then differ.
    private readonly UploadCache<Mesh, GpuMesh> _plainMeshes = new(mesh => new GpuMesh(mesh, keepsTexCoords: false));
    private readonly UploadCache<Texture, GpuTexture> _textures = new(texture => new GpuTexture(texture));
    private readonly GpuTexture? _causticNet = samplesTextures ? new(LightTextures.CausticNet()) : null;
    private FrameUniforms _frame;
    private float _time;
    private bool _hasCaustics;
    private int _trianglesWaiting;
    private ShaderProgram? _current;

    /// <summary>
    /// Whether the triangles drawn so far may go to be filled now; while it says no, they wait for the next time it is asked.
    /// </summary>
    public Func<bool>? MayFill { get; set; }

    /// <summary>Called, if set, before a draw that would upload anything: whatever must not happen meanwhile waits on it.</summary>
    public Action? BeforeUpload { get; set; }

    public void BeginScene(in FrameUniforms frame, float time, bool hasCaustics)
    {
        _frame = frame;
        _time = time;
        _hasCaustics = hasCaustics;
        _trianglesWaiting = 0;
        Forget();
    }

    /// <summary>Sets no state of a mesh's own: culling, and the blend for those that blend, are the caller's.</summary>
    public void Draw(in MeshDraw draw)
    {
        Material material = draw.Material;
        if (material.TwoSided)
            Rlgl.DisableBackfaceCulling();
        else
            Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(draw.Model.GetDeterminant() < 0 ? CullFrontFaces : CullBackFaces);

        if (BeforeUpload is not null && !IsPrepared(draw, _hasCaustics))
            BeforeUpload();
        Use("mesh", material.Texture, draw.ShowsCausticNet && _hasCaustics).Set(new ObjectUniforms(draw, _time));
        MeshesFor(material.Texture).Get(draw.Mesh).Draw();

        _trianglesWaiting += draw.Mesh.TriangleCount;
        if (_trianglesWaiting >= TrianglesPerFill && MayFill?.Invoke() != false)
        {
            _trianglesWaiting = 0;
            SoftwareRenderer.StartFilling();
        }
    }

    public void DrawGrid(string shader, Mesh grid, Texture? texture = null, bool caustics = false)
    {
        Rlgl.DisableBackfaceCulling();
        if (BeforeUpload is not null && !IsPrepared(shader, grid, texture, caustics))
            BeforeUpload();
        Use(shader, texture, caustics);
        MeshesFor(texture).Get(grid).Draw();
    }

    /// <summary>
    /// Uploads what drawing it in this scene will need, and draws nothing, so that the draw itself makes no object that the
    /// contexts share. The next draw binds its shader and texture again.
    /// </summary>
    public void Prepare(in MeshDraw draw) =>
        Prepare("mesh", draw.Mesh, draw.Material.Texture, draw.ShowsCausticNet && _hasCaustics);

    /// <summary>
    /// Keeps the upload of a mesh that another painter draws this time (see <see cref="UploadCache{TSource, TUpload}.Keep"/>).
    /// </summary>
    public void Keep(in MeshDraw draw) => MeshesFor(draw.Material.Texture).Keep(draw.Mesh);

    /// <summary>Whether <see cref="Prepare"/> would upload nothing for it, in a scene with or without caustics.</summary>
    public bool IsPrepared(in MeshDraw draw, bool hasCaustics) =>
        IsPrepared("mesh", draw.Mesh, draw.Material.Texture, draw.ShowsCausticNet && hasCaustics);

    /// <summary>Prepares, rather than draws, the grids that are drawn through it.</summary>
    public IGridPainter Preparing => field ??= new GridPreparer(this);

    /// <summary>Looks, rather than draws, whether the grids drawn through it are prepared.</summary>
    public GridCheck Checking => field ??= new GridCheck(this);

    /// <summary>Whether the next <see cref="EndScene"/> frees what has not been drawn for a while.</summary>
    public bool IsSweepDue => _meshes.IsSweepDue || _plainMeshes.IsSweepDue || _textures.IsSweepDue;

    public uint TextureId(Texture texture) => _textures.Get(texture).Id;

    /// <summary>Someone else changed the shader or the textures: the next draw binds its own again.</summary>
    public void Forget() => _current = null;

    public void EndScene()
    {
        _meshes.EndFrame();
        _plainMeshes.EndFrame();
        _textures.EndFrame();
    }

    public void Dispose()
    {
        foreach (ShaderProgram program in _programs.Values)
            program.Dispose();
        _meshes.Dispose();
        _plainMeshes.Dispose();
        _textures.Dispose();
        _causticNet?.Dispose();
    }

    private UploadCache<Mesh, GpuMesh> MeshesFor(Texture? texture) => texture is null ? _plainMeshes : _meshes;

    private ShaderProgram Use(string name, Texture? texture, bool caustics)
    {
        ShaderProgram program = Program(name, texture, caustics);
        if (program != _current)
        {
            program.Use(_frame);
            if (_causticNet is not null)
            {
                Rlgl.ActiveTextureSlot(ShaderProgram.CausticSlot);
                Rlgl.EnableTexture(_causticNet.Id);
                Rlgl.ActiveTextureSlot(ShaderProgram.PictureSlot);
            }
            _current = program;
        }
        if (texture is not null)
            Rlgl.EnableTexture(_textures.Get(texture).Id);
        return program;
    }

    private void Prepare(string shader, Mesh mesh, Texture? texture, bool caustics)
    {
        MeshesFor(texture).Get(mesh);
        Program(shader, texture, caustics);
        if (texture is not null)
            _textures.Get(texture);
    }

    private bool IsPrepared(string shader, Mesh mesh, Texture? texture, bool caustics) =>
        MeshesFor(texture).Has(mesh)
        && (texture is null || _textures.Has(texture))
        && _programs.ContainsKey((shader, Features(texture, caustics)));

    private static ShaderFeatures Features(Texture? texture, bool caustics) =>
        (texture is null ? 0 : ShaderFeatures.Texture) | (caustics ? ShaderFeatures.Caustics : 0);

    /// <summary>The program for a draw, made if need be.</summary>
    private ShaderProgram Program(string name, Texture? texture, bool caustics)
    {
        if (_causticNet is null && (texture is not null || caustics))
            throw new InvalidOperationException($"A painter that reads no texture was given a \"{name}\" that reads one.");

        var features = Features(texture, caustics);
        if (!_programs.TryGetValue((name, features), out ShaderProgram? program))
        {
            _programs[(name, features)] = program = new ShaderProgram(name, features);

            // Setting its uniforms put it in use.
            _current = null;
        }
        return program;
    }

    private sealed class GridPreparer(MeshPainter painter) : IGridPainter
    {
        public void DrawGrid(string shader, Mesh grid, Texture? texture = null, bool caustics = false) =>
            painter.Prepare(shader, grid, texture, caustics);
    }

    public sealed class GridCheck(MeshPainter painter) : IGridPainter
    {
        /// <summary>Whether every grid drawn through it since this was last set true is prepared.</summary>
        public bool AllPrepared { get; set; } = true;

        public void DrawGrid(string shader, Mesh grid, Texture? texture = null, bool caustics = false) =>
            AllPrepared &= painter.IsPrepared(shader, grid, texture, caustics);
    }
}
