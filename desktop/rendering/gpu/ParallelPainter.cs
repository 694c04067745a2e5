using System.Diagnostics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>
/// Draws a share of the opaque meshes, and often the background, on a thread and an OpenGL context of its own into a picture
/// with depth, over which the window's thread then draws the rest of the scene. A software renderer sets up each triangle on
/// the thread that draws it, and that thread, not the ones that fill the pixels, is what limits the frame rate: two of them
/// set up twice as many. It reads no texture (see <see cref="MeshPainter"/>), so what reads one is the window's thread's to
/// draw. Nor does either thread upload or free a texture, buffer, shader or picture while the other draws: the window's
/// thread uploads its own before it starts this painter, and this painter its own, if it has any, before
/// <see cref="Start"/> returns.
/// </summary>
internal sealed partial class ParallelPainter : IDisposable
{
    /// <summary>How far the share moves after each frame, towards both painters finishing at once.</summary>
    private const float ShareStep = 0.005f;

    private const float LeastShare = 0.05f;
    private const float MostShare = 0.95f;
    private const int GlLessOrEqual = 0x0203;

    private readonly SharedContext _context;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _started = new(0);
    private readonly SemaphoreSlim _prepared = new(0);
    private readonly SemaphoreSlim _finished = new(0);
    private readonly Shader _merge;
    private readonly uint _noVertices;

    // Written by the window's thread before a start, and read by this painter's thread until it has finished.
    private View? _view;
    private WaterPainter? _water;
    private FrameUniforms _frame;
    private (int Width, int Height) _size;
    private bool _isPreparing;
    private bool _isStopping;

    // This painter's thread's own, but for the picture's textures and the failure once it has finished, and for what the
    // window's thread reads in Start while this thread waits for it.
    private MeshPainter? _painter;
    private uint _framebuffer;
    private uint _picture;
    private uint _depth;
    private (int Width, int Height) _pictureSize;
    private Exception? _failure;
    private long _finishedAt;

    // The window's thread's own, made and freed only while this painter's thread waits for a start.
    private RenderTexture2D? _canvas;

    private ParallelPainter(SharedContext context)
    {
        _context = context;
        _merge = Raylib.LoadShaderFromMemory(ShaderProgram.Source("merge.vert"), ShaderProgram.Source("merge.frag"));
        Raylib.SetShaderValue(_merge, Raylib.GetShaderLocation(_merge, "picture"), 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(_merge, Raylib.GetShaderLocation(_merge, "depth"), 1, ShaderUniformDataType.Int);
        _noVertices = Rlgl.LoadVertexArray();
        Rlgl.DisableVertexArray();
        _thread = new Thread(Run) { Name = "Second painter", IsBackground = true };
        _thread.Start();
    }

    /// <summary>
    /// The meshes for this painter, in the order to draw them, none of which may read a texture. Filled before a start, and
    /// emptied by the merge.
    /// </summary>
    public List<MeshDraw> Draws { get; } = [];

    /// <summary>
    /// The meshes that the window's thread draws itself in this frame but could hand to this painter in another, whose
    /// uploads this painter keeps meanwhile. Filled before a start, which keeps them, and emptied by the merge.
    /// </summary>
    public List<MeshDraw> Kept { get; } = [];

    /// <summary>
    /// The share of the opaque triangles that this painter should draw. It follows what the last frames took, since this
    /// painter's thread also draws the background and waits for its picture to be filled.
    /// </summary>
    public float ShareOfTriangles { get; private set; } = 0.45f;

    /// <summary>
    /// Starts one where the renderer draws on the processor and a second context can be had; null elsewhere, where one
    /// thread is enough. To be called on the window's thread.
    /// </summary>
    public static ParallelPainter? TryStart()
    {
        if (!SoftwareRenderer.IsInUse || SharedContext.TryCreate() is not { } context)
            return null;

        var painter = new ParallelPainter(context);
        painter._finished.Wait();
        if (painter._failure is null)
            return painter;
        painter.Dispose();
        return null;
    }

    /// <summary>
    /// Begins to draw <see cref="Draws"/> as the view shows them into a picture of a size, and then the background if a
    /// painter of it is given, which must read no texture in this view. Returns once this painter has uploaded and freed
    /// what it does in this frame, if anything, and only draws from then on.
    /// </summary>
    public void Start(View view, WaterPainter? background, int width, int height)
    {
        if (_canvas?.Texture.Id != _picture)
            MakeCanvas();
        _view = view;
        _water = background;
        _frame = new FrameUniforms(view);
        _size = (width, height);

        // Like MustPrepare, while this painter's thread waits for the start.
        foreach (ref readonly MeshDraw draw in CollectionsMarshal.AsSpan(Kept))
            _painter!.Keep(draw);
        _isPreparing = MustPrepare();
        _started.Release();
        if (_isPreparing)
            _prepared.Wait();
    }

    /// <summary>What ended this painter's work, if anything has.</summary>
    public Exception? Failure => _failure;

    /// <summary>
    /// The picture of this frame, with its depth, as a framebuffer of the window's context, for the window's thread to draw
    /// the rest of the scene straight over it; null in a frame whose picture is new, such as the first after a change of size,
    /// which <see cref="MergeInto"/> the window's own target instead. To be read after <see cref="Start"/>. What the window's
    /// thread draws into it must not go to be filled before <see cref="HasFinished"/>, so that the two never fill it at once.
    /// </summary>
    public RenderTexture2D? Canvas => _canvas?.Texture.Id == _picture ? _canvas : null;

    /// <summary>Whether the picture of this frame is done, or this painter has failed; <see cref="Await"/> need not wait.</summary>
    public bool HasFinished => _finished.CurrentCount > 0;

    /// <summary>
    /// Waits for the picture of this frame. Returns false, and leaves <see cref="Draws"/> undrawn, once this painter has failed.
    /// </summary>
    public bool Await()
    {
        long arrival = Stopwatch.GetTimestamp();
        _finished.Wait();
        if (_failure is not null)
            return false;
        Draws.Clear();
        Kept.Clear();
        float step = _finishedAt < arrival ? ShareStep : -ShareStep;
        ShareOfTriangles = Math.Clamp(ShareOfTriangles + step, LeastShare, MostShare);
        return true;
    }

    /// <summary>
    /// Waits for the picture, and lays it over what the bound framebuffer holds wherever it is no farther, so that its
    /// background, if it drew one, shows where neither painter drew. Depth testing and writing have to be on. Returns false,
    /// and leaves <see cref="Draws"/> undrawn, once this painter has failed.
    /// </summary>
    public bool MergeInto(GraphicsDevice device)
    {
        if (!Await())
            return false;

        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(_merge.Id);
        Rlgl.ActiveTextureSlot(1);
        Rlgl.EnableTexture(_depth);
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_picture);
        Rlgl.EnableVertexArray(_noVertices);
        Rlgl.DrawVertexArray(0, 3);
        device.Forget();
        return true;
    }

    /// <summary>To be called on the window's thread, which made it.</summary>
    public void Dispose()
    {
        _isStopping = true;
        _started.Release();
        _thread.Join();
        DeleteCanvas();
        _context.Dispose();
        Rlgl.UnloadVertexArray(_noVertices);
        Raylib.UnloadShader(_merge);
        _started.Dispose();
        _prepared.Dispose();
        _finished.Dispose();
    }

    private void Run()
    {
        if (!_context.MakeCurrent())
        {
            _failure = new InvalidOperationException("The second context could not be made current.");
            _finished.Release();
            return;
        }

        try
        {
            _painter = new MeshPainter(samplesTextures: false);
            DepthFunc(GlLessOrEqual);
        }
        catch (Exception exception)
        {
            _failure = exception;
        }
        _finished.Release();

        while (_failure is null)
        {
            _started.Wait();
            if (_isStopping)
                break;
            try
            {
                // This frees nothing unless the window's thread waits in Start meanwhile (see MustPrepare).
                _painter!.EndScene();
                _painter.BeginScene(_frame, _view!.Time, _view.Atmosphere.Caustics > 0);
                if (_isPreparing)
                    Prepare(_painter);
            }
            catch (Exception exception)
            {
                _failure = exception;
            }
            if (_isPreparing)
                _prepared.Release();
            try
            {
                if (_failure is null)
                    Paint(_painter!);
            }
            catch (Exception exception)
            {
                _failure = exception;
            }
            _finishedAt = Stopwatch.GetTimestamp();
            _finished.Release();
        }

        _painter?.Dispose();
        UnloadPicture();
        _context.Release();
    }

    /// <summary>
    /// Whether this frame makes this painter upload or free anything. Asked on the window's thread while this painter's
    /// thread waits for the start, so that all that it reads holds still.
    /// </summary>
    private bool MustPrepare()
    {
        if (_pictureSize != _size || _painter!.IsSweepDue)
            return true;
        bool hasCaustics = _view!.Atmosphere.Caustics > 0;
        foreach (ref readonly MeshDraw draw in CollectionsMarshal.AsSpan(Draws))
        {
            if (!_painter.IsPrepared(draw, hasCaustics))
                return true;
        }
        MeshPainter.GridCheck check = _painter.Checking;
        check.AllPrepared = true;
        _water?.DrawBackground(_view, check);
        return !check.AllPrepared;
    }

    /// <summary>What <see cref="MustPrepare"/> found, done while the window's thread waits.</summary>
    private void Prepare(MeshPainter painter)
    {
        if (_pictureSize != _size)
            LoadPicture();
        foreach (ref readonly MeshDraw draw in CollectionsMarshal.AsSpan(Draws))
            painter.Prepare(draw);
        _water?.DrawBackground(_view!, painter.Preparing);
    }

    private void Paint(MeshPainter painter)
    {
        // Depth is cleared only where it may be written.
        Rlgl.EnableFramebuffer(_framebuffer);
        Rlgl.Viewport(0, 0, _size.Width, _size.Height);
        Rlgl.EnableDepthMask();
        Rlgl.ClearColor(0, 0, 0, 255);
        Rlgl.ClearScreenBuffers();
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();

        foreach (ref readonly MeshDraw draw in CollectionsMarshal.AsSpan(Draws))
            painter.Draw(draw);
        Rlgl.DisableDepthMask();
        _water?.DrawBackground(_view!, painter);
        Rlgl.DisableVertexArray();

        // The window's context reads the picture as soon as it hears of it. The last batch goes to be filled first, so that
        // its fence is held as every other one is.
        SoftwareRenderer.StartFilling();
        SharedContext.Finish();
    }

    private unsafe void LoadPicture()
    {
        UnloadPicture();
        (int width, int height) = _size;
        _picture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        _depth = Rlgl.LoadTextureDepth(width, height, false);
        _framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(_framebuffer, _picture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(_framebuffer))
            throw new InvalidOperationException($"The driver cannot draw into a picture of {width} by {height} with depth.");
        _pictureSize = _size;

        // The window's thread smooths the scene straight from it.
        Rlgl.TextureParameters(_picture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(_picture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
        Rlgl.TextureParameters(_picture, Rlgl.TEXTURE_WRAP_S, Rlgl.TEXTURE_WRAP_CLAMP);
        Rlgl.TextureParameters(_picture, Rlgl.TEXTURE_WRAP_T, Rlgl.TEXTURE_WRAP_CLAMP);
    }

    private void UnloadPicture()
    {
        if (_framebuffer == 0)
            return;

        // The framebuffer takes its depth texture with it.
        Rlgl.UnloadTexture(_picture);
        Rlgl.UnloadFramebuffer(_framebuffer);
        (_framebuffer, _picture, _depth, _pictureSize) = (0, 0, 0, default);
    }

    /// <summary>On the window's thread, while this painter's waits: a framebuffer of the window's context on the picture.</summary>
    private unsafe void MakeCanvas()
    {
        DeleteCanvas();
        if (_picture == 0)
            return;

        (int width, int height) = _pictureSize;
        uint framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, _picture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            // The scene is merged then, as in a frame whose picture is new.
            DeleteFramebuffers(1, &framebuffer);
            return;
        }
        _canvas = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = _picture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = _depth, Width = width, Height = height, Mipmaps = 1 },
        };
    }

    /// <summary>
    /// Frees the window's framebuffer alone: Raylib's way would free the depth texture that this painter's thread owns. The
    /// picture's textures live on until then, even once this painter has let go of them.
    /// </summary>
    private unsafe void DeleteCanvas()
    {
        if (_canvas is not { } canvas)
            return;
        uint framebuffer = canvas.Id;
        DeleteFramebuffers(1, &framebuffer);
        _canvas = null;
    }

    [LibraryImport("libGL.so.1", EntryPoint = "glDepthFunc")]
    private static partial void DepthFunc(int function);

    [LibraryImport("libGL.so.1", EntryPoint = "glDeleteFramebuffers")]
    private static unsafe partial void DeleteFramebuffers(int count, uint* framebuffers);
}
