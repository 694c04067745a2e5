using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pelagor.Engine;

namespace Pelagor.Desktop;

/// <summary>
/// Draws what the scene holds, as a camera sees it: opaque meshes, the water, then all that blends, far to near.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const float SmallExtent = 1.5f;

    private readonly GraphicsDevice _device = new();
    private readonly SceneTarget _target = new();
    private readonly WaterPainter _water;
    private readonly List<MeshDraw> _meshes = [];
    private readonly List<Queued> _opaque = [];
    private readonly List<Queued> _blended = [];
    private readonly Func<bool> _mayFill;
    private readonly Action _awaitHelper;
    private ParallelPainter? _helper;

    // In each frame with a helper: whether its picture is done, once this thread has waited for it.
    private bool? _helperFinished;

    public SceneRenderer()
    {
        _mayFill = () => _helperFinished is not null || _helper!.HasFinished;
        _awaitHelper = () => AwaitHelper();
        SoftwareRenderer.KeepWorkingMemory();
        _water = new WaterPainter(_device);
        _helper = ParallelPainter.TryStart();
    }

    /// <summary>How many of the scene's triangles were in view in the last frame.</summary>
    public int TriangleCount { get; private set; }

    /// <summary>How many meshes were in view in the last frame, each of which costs the driver at least one draw.</summary>
    public int MeshCount { get; private set; }

    /// <summary>Whether a second thread draws a share of each frame. Turning it on does nothing where none can be had.</summary>
    public bool HasHelper
    {
        get => _helper is not null;
        set
        {
            if (value && _helper is null)
                _helper = ParallelPainter.TryStart();
            else if (!value && _helper is not null)
            {
                _helper.Dispose();
                _helper = null;
            }
        }
    }

    public void Draw(Camera camera)
    {
        var view = new View(camera);
        GatherMeshes(view);
        GatherParticles(view);
        MeshCount = _meshes.Count;

        _target.Prepare();
        Drawn drawn = Drawn.Nothing;
        if (_helper is not null)
            drawn = DrawWithHelper(_helper, view);
        else
        {
            _target.Begin();
            _device.BeginScene(view);
        }
        if (drawn < Drawn.Background)
        {
            DrawAndClear(_opaque, view);

            // A software renderer fills the last of the opaque meshes meanwhile, rather than once the scene is done.
            SoftwareRenderer.StartFilling();
            _device.StopWritingDepth();
            _water.DrawBackground(view, _device);
        }
        if (drawn < Drawn.Light)
            DrawLight(view);
        DrawAndClear(_blended, view);
        _water.DrawMotes(view);
        _device.EndScene();
        _target.End();
        _meshes.Clear();

        LabelPainter.Draw(camera);
    }

    /// <summary>Depth writing off: the surface, the shadows and the shafts, which read what is drawn before them alone.</summary>
    private void DrawLight(View view)
    {
        _device.StopWritingDepth();
        _device.StartBlending();
        _water.DrawSurface(view);
        ShadowPainter.Draw(_device, view);
        _water.DrawShafts(view);
    }

    public void Dispose()
    {
        _helper?.Dispose();
        _device.Dispose();
        _target.Dispose();
    }

    private void GatherMeshes(View view)
    {
        TriangleCount = 0;
        foreach (MeshRenderer renderer in Stage.All<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh || renderer.Tint.A <= 0)
                continue;

            Material material = renderer.Material;
            Matrix4x4 model = renderer.Transform.LocalToWorld;
            float play = material.Motion == VertexMotion.None ? 0 : Math.Abs(material.MotionAmount * renderer.WaveStrength);
            Vector3 half = (mesh.BoundsMax - mesh.BoundsMin) / 2 + new Vector3(play);
            var centre = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) / 2, model);
            Vector3 extent = model.TransformExtent(half);
            if (!view.Sees(centre, extent) || (material.Haze >= 1 && view.IsLostInHaze(centre, extent)))
                continue;

            var draw = new MeshDraw(mesh, material, model, renderer.Tint, renderer.WavePhase, renderer.WaveStrength);
            if (draw.IsOpaque)
                _opaque.Add(new Queued(OpaqueOrder(view, material, centre, extent), _meshes.Count));
            else
                _blended.Add(new Queued(-view.DepthOf(centre), _meshes.Count));
            _meshes.Add(draw);
            TriangleCount += mesh.TriangleCount;
        }
    }

    /// <summary>
    /// Small things go first, grouped by material to save changes of state. The rest go from near to far, which spares the
    /// pixels that they hide; ground and walls hide little, and count by their far side.
    /// </summary>
    private static float OpaqueOrder(View view, Material material, Vector3 centre, Vector3 extent) => extent.X < SmallExtent
        ? -(ushort)RuntimeHelpers.GetHashCode(material)
        : view.DepthOf(centre) + extent.Z;

    private void GatherParticles(View view)
    {
        foreach (ParticleSystem system in Stage.All<ParticleSystem>())
        {
            if (!system.Particles.IsEmpty)
                _blended.Add(new Queued(-view.DepthOf(system.Transform.Position), _meshes.Count + _blended.Count, system));
        }
    }

    /// <summary>
    /// Begins the scene, hands the helper a share of the opaque meshes, and the background unless it reads a texture, and
    /// draws the rest meanwhile, over the helper's picture or, in a frame whose picture is new, into the target that the
    /// picture is then laid into; over the picture, with the background in it, the light as well. Returns how far the scene is
    /// drawn. Each mesh goes to whichever painter has the least of
    /// its share so far, so that both shares stay in order; but what reads a texture stays here, since the helper reads none.
    /// Should the helper have failed, it is left out from then on, and the scene begins again in the target with all the opaque
    /// meshes left to the caller. All that this thread uploads or frees otherwise, it does outside the helper's drawing:
    /// before it, or after it has finished.
    /// </summary>
    private Drawn DrawWithHelper(ParallelPainter helper, View view)
    {
        _opaque.Sort(static (first, second) => (first.Order, first.Index).CompareTo((second.Order, second.Index)));
        float theirShare = helper.ShareOfTriangles;
        bool hasCaustics = view.Atmosphere.Caustics > 0;
        float own = 0;
        float theirs = 0;
        int kept = 0;
        foreach (Queued queued in CollectionsMarshal.AsSpan(_opaque))
        {
            ref readonly MeshDraw draw = ref CollectionsMarshal.AsSpan(_meshes)[queued.Index];
            bool samplesTexture = draw.SamplesTexture(hasCaustics);
            if (samplesTexture || own / (1 - theirShare) <= theirs / theirShare)
            {
                own += draw.Mesh.TriangleCount;
                _opaque[kept++] = queued;
                if (!samplesTexture)
                    helper.Kept.Add(draw);
            }
            else
            {
                theirs += draw.Mesh.TriangleCount;
                helper.Draws.Add(draw);
                _device.Keep(draw);
            }
        }
        _opaque.RemoveRange(kept, _opaque.Count - kept);

        // What this thread uploads, it uploads before the helper starts to draw.
        foreach (Queued queued in CollectionsMarshal.AsSpan(_opaque))
            _device.Prepare(CollectionsMarshal.AsSpan(_meshes)[queued.Index]);
        bool theyPaintBackground = !_water.BackgroundSamplesTexture(view);
        helper.Start(view, theyPaintBackground ? _water : null, _target.Width, _target.Height);
        _helperFinished = null;
        if (helper.Canvas is { } canvas)
        {
            // Nothing of this thread's goes to be filled, nor does it upload anything, before the helper's picture is done. So
            // with the background in the picture it goes on to the light meanwhile, which needs nothing more of the picture.
            _target.Begin(canvas);
            _device.BeginScene(view);
            (_device.MayFill, _device.BeforeUpload) = (_mayFill, _awaitHelper);
            Draw(_opaque, view);
            if (theyPaintBackground)
                DrawLight(view);
            (_device.MayFill, _device.BeforeUpload) = (null, null);
            if (AwaitHelper())
            {
                _opaque.Clear();
                SoftwareRenderer.StartFilling();
                return theyPaintBackground ? Drawn.Light : Drawn.Opaque;
            }

            // What was drawn over the unfinished picture is drawn again in the target.
            _device.EndScene();
            _target.Begin();
            _device.BeginScene(view);
        }
        else
        {
            _target.Begin();
            _device.BeginScene(view);
            DrawAndClear(_opaque, view);
            SoftwareRenderer.StartFilling();
            if (helper.MergeInto(_device))
                return theyPaintBackground ? Drawn.Background : Drawn.Opaque;
        }

        EngineLog.Error($"The window's thread draws alone from now on, as its helper failed: {helper.Failure}");
        _opaque.AddRange(helper.Draws.Select((_, index) => new Queued(index, _meshes.Count + index)));
        _meshes.AddRange(helper.Draws);
        HasHelper = false;
        return Drawn.Nothing;
    }

    /// <summary>Waits for the helper's picture once in a frame, and tells whether it was finished.</summary>
    private bool AwaitHelper() => _helperFinished ??= _helper!.Await();

    private void DrawAndClear(List<Queued> queue, View view)
    {
        Draw(queue, view);
        queue.Clear();
    }

    private void Draw(List<Queued> queue, View view)
    {
        queue.Sort(static (first, second) => (first.Order, first.Index).CompareTo((second.Order, second.Index)));
        foreach (Queued queued in queue)
        {
            if (queued.Particles is { } system)
                DrawParticles(system, view);
            else
                _device.Draw(CollectionsMarshal.AsSpan(_meshes)[queued.Index]);
        }
    }

    private void DrawParticles(ParticleSystem system, View view)
    {
        ParticleStyle style = system.Style;
        Vector3 origin = system.Origin;
        using SpriteBatch sprites = _device.BeginSprites(style.Sprite ?? LightTextures.SoftDot, style.Additive);
        foreach (ref readonly Particle particle in system.Particles)
        {
            Vector3 position = origin + particle.Position;
            float radius = style.SizeOf(particle) / 2;
            if (!view.Sees(position, new Vector3(radius)) || (style.EndsAtSurface && view.SubmersionOf(position) < 0))
                continue;

            (float sine, float cosine) = MathF.SinCos(style.AngleOf(particle));
            var color = style.ColorOf(particle);
            sprites.Add(
                position,
                (view.Right * cosine + view.Up * sine) * radius,
                (view.Up * cosine - view.Right * sine) * radius,
                color with { A = color.A * view.ClearnessAt(position) });
        }
    }

    /// <summary>How far the scene is drawn: its opaque meshes, then the background, then the light.</summary>
    private enum Drawn
    {
        Nothing,
        Opaque,
        Background,
        Light,
    }

    /// <summary>A mesh, by its index, or a particle system. The index also keeps equal orders from flickering.</summary>
    private readonly record struct Queued(float Order, int Index, ParticleSystem? Particles = null);
}
