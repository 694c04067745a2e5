using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>
/// Draws what an atmosphere shows wherever the camera goes: background, sky, surface, shafts of light and motes.
/// </summary>
internal sealed class WaterPainter(GraphicsDevice device)
{
    private const int WaveColumns = 96;
    private const int ShaftCount = 14;
    private const int MoteCount = 190;

    /// <summary>The shafts repeat after this distance along x.</summary>
    private const float ShaftPeriod = 44;

    /// <summary>The motes fill a box of this size in front of the camera, and repeat beyond it.</summary>
    private static readonly Vector3 _moteBox = new(26, 16, 14);

    private static readonly Material _shaftMaterial = new()
    {
        Tint = new Color(0.75f, 1, 0.92f),
        Blend = BlendMode.Additive,
        Emission = 1,
        Haze = 0,
        TwoSided = true,
    };

    private readonly Mesh _background = Grids.Make(20, 18);
    private readonly Mesh _sky = Grids.Make(WaveColumns, 12);
    private readonly Mesh _surface = Grids.Make(WaveColumns, 14);
    private readonly Mesh _waterline = Grids.Make(WaveColumns, 3);

    /// <summary>Soft at both sides, brightest just under its top and fading downwards.</summary>
    private readonly Mesh _shaft = Grids.Make(4, 8, (x, y) => MathF.Pow(4 * x * (1 - x), 2) * (y < 1 ? y * MathF.Sqrt(y) : 0));

    private readonly Vector4[] _shaftSeeds = Seeds(ShaftCount);
    private readonly Vector4[] _moteSeeds = Seeds(MoteCount);

    /// <summary>Fills whatever the opaque meshes have left empty, with depth testing on and writing off.</summary>
    public void DrawBackground(View view, IGridPainter painter)
    {
        painter.DrawGrid("background", _background, view.Atmosphere.Clouds ? LightTextures.Clouds : null);
        if (HasSky(view, out WaterSurface? surface))
            painter.DrawGrid("sky", _sky, surface.Clouds ? LightTextures.Clouds : null);
    }

    /// <summary>Whether <see cref="DrawBackground"/> reads a texture in this view: the clouds.</summary>
    public bool BackgroundSamplesTexture(View view) =>
        view.Atmosphere.Clouds || (HasSky(view, out WaterSurface? surface) && surface.Clouds);

    public void DrawSurface(View view)
    {
        if (view.Atmosphere.Surface is not { } surface || surface.Height - view.Eye.Y > view.Atmosphere.HazeEnd)
            return;
        device.DrawGrid("surface", _surface, caustics: true);
        if (IsCutOpen(view, surface))
            device.DrawGrid("waterline", _waterline);
    }

    public void DrawShafts(View view)
    {
        if (view.Atmosphere.Shafts <= 0)
            return;

        Vector3 sun = view.Atmosphere.SunDirection;
        float slant = sun.X / Math.Max(sun.Y, 0.5f);
        for (int index = 0; index < ShaftCount; index++)
        {
            Vector4 seed = _shaftSeeds[index];
            float depth = float.Lerp(9, 17, seed.X);
            float length = depth * float.Lerp(0.85f, 1.15f, seed.W);
            float width = depth * float.Lerp(0.07f, 0.26f, seed.Y);
            float bottom = Math.Min(view.Eye.Y + depth * 0.75f, view.SurfaceHeight) - length;

            // Anchored in the world, so that the shafts slide past as the camera moves in any direction.
            float xAtEyeLevel = (index + seed.Z * 0.7f) * ShaftPeriod / ShaftCount + slant * view.Eye.Y
                + MathF.Sin(view.Time * 0.17f + index * 2.1f) * 0.8f;
            float aside = Wrap(xAtEyeLevel - view.Eye.X, ShaftPeriod);
            float pulse = 0.65f + 0.35f * MathF.Sin(view.Time * float.Lerp(0.3f, 0.6f, seed.Z) + index * 1.7f);
            float strength = 0.23f * view.Atmosphere.Shafts * pulse * Math.Min((ShaftPeriod / 2 - Math.Abs(aside)) / 4, 1);

            var model = Matrix4x4.CreateScale(width, length, 1);
            model.M21 = slant * length;
            model.Translation = new Vector3(view.Eye.X + aside + slant * (bottom - view.Eye.Y), bottom, view.Eye.Z + depth);
            device.Draw(new MeshDraw(_shaft, _shaftMaterial, model, Color.White with { A = strength }));
        }
    }

    public void DrawMotes(View view)
    {
        if (view.Atmosphere.Motes <= 0)
            return;

        Vector3 centre = view.Eye + Vector3.UnitZ * (_moteBox.Z / 2 + 2);
        using SpriteBatch sprites = device.BeginSprites(LightTextures.SoftDot, additive: true);
        foreach (Vector4 seed in _moteSeeds)
        {
            float phase = seed.W * 100 + view.Time * 0.4f;
            var drift = new Vector3(view.Time * 0.09f + MathF.Sin(phase) * 0.25f, view.Time * (seed.W - 0.4f) * 0.14f, 0);
            Vector3 loose = seed.AsVector3() * _moteBox + drift - centre;
            var offset = new Vector3(Wrap(loose.X, _moteBox.X), Wrap(loose.Y, _moteBox.Y), Wrap(loose.Z, _moteBox.Z));
            Vector3 room = _moteBox / 2 - Vector3.Abs(offset);
            float clearance = Math.Min(Math.Min(room.X, room.Y), Math.Min(room.Z, view.SubmersionOf(centre + offset)));
            float alpha = view.Atmosphere.Motes * Math.Clamp(clearance, 0, 1) * (0.36f + 0.2f * MathF.Sin(phase * 3));
            float radius = float.Lerp(0.022f, 0.055f, seed.W * seed.W);
            sprites.Add(centre + offset, view.Right * radius, view.Up * radius, new Color(0.8f, 0.97f, 1, alpha));
        }
    }

    private static bool IsCutOpen(View view, WaterSurface surface) => surface.FrontEdge > view.Eye.Z;

    private static bool HasSky(View view, [NotNullWhen(true)] out WaterSurface? surface)
    {
        surface = view.Atmosphere.Surface;
        return surface is not null && IsCutOpen(view, surface);
    }

    /// <summary>The value moved by whole periods to lie within half a period of zero.</summary>
    private static float Wrap(float value, float period) => value - period * MathF.Round(value / period);

    private static Vector4[] Seeds(int count)
    {
        var random = new Random(count);
        return [.. Enumerable.Range(0, count).Select(_ => new Vector4(Next(), Next(), Next(), Next()))];

        float Next() => random.NextSingle();
    }
}
