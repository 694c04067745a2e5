/*
 * Packs a view and its atmosphere into one block of plain floats for the shaders.
 * GraphicsDevice.BeginScene builds it once per scene and hands it to the mesh painter, so later
 * changes to the atmosphere do not reach that scene. Spare fourth floats carry single values, and
 * a missing water surface is replaced by defaults.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>What every shader knows of the frame, as rows of four floats; <c>frame.glsl</c> names them in this order.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct FrameUniforms
{
    /// <summary>
    /// Finite, yet so high that the brightening below clamps to nothing.
    /// </summary>
    private const float NoSurface = 1e6f;

    /// <summary>The water brightens over this depth below the surface.</summary>
    private const float SunlitDepth = 12;

    private const float BrightnessAtSurface = 0.42f;
    private const float SunGlow = 0.4f;

    /// <summary>
    /// Shaders find these rows by position, so reordering, adding or removing one means changing
    /// frame.glsl alike.
    /// </summary>
    private readonly Matrix4x4 _viewProjection;
    private readonly Vector4 _eyeAndTime;
    private readonly Vector4 _aboveAndBrightness;
    private readonly Vector4 _levelAndHazeStart;
    private readonly Vector4 _belowAndHazeEnd;
    private readonly Vector4 _sunDirectionAndSurfaceHeight;
    private readonly Vector4 _sunLightAndCaustics;
    private readonly Vector4 _skyLightAndFrontEdge;
    private readonly Vector4 _fillLightAndWaveHeight;
    private readonly Vector4 _rimLightAndSunGlow;
    private readonly Vector4 _zenithAndVignette;
    private readonly Vector4 _horizon;
    private readonly Vector4 _right;
    private readonly Vector4 _up;
    private readonly Vector4 _forward;

    public FrameUniforms(View view)
    {
        Atmosphere atmosphere = view.Atmosphere;
        WaterSurface? surface = atmosphere.Surface;
        float surfaceHeight = surface?.Height ?? NoSurface;
        // 1 with the eye at the surface, 0 from 12 below it, and at most 1.5 from 6 above. Squared
        // below, so 6 under adds 0.42 * 0.25 = 0.105 to the brightness.
        float shallowness = Math.Clamp(1 - (surfaceHeight - view.Eye.Y) / SunlitDepth, 0, 1.5f);
        float brightness = atmosphere.Brightness + BrightnessAtSurface * shallowness * shallowness;

        _viewProjection = view.ViewProjection;
        _eyeAndTime = new Vector4(view.Eye, view.Time);
        _aboveAndBrightness = Row(atmosphere.Above, brightness);
        _levelAndHazeStart = Row(atmosphere.Level, atmosphere.HazeStart);
        _belowAndHazeEnd = Row(atmosphere.Below, atmosphere.HazeEnd);
        _sunDirectionAndSurfaceHeight = new Vector4(Vector3.Normalize(atmosphere.SunDirection), surfaceHeight);
        _sunLightAndCaustics = Row(atmosphere.SunLight, atmosphere.Caustics);
        _skyLightAndFrontEdge = Row(atmosphere.SkyLight, surface?.FrontEdge ?? 0);
        _fillLightAndWaveHeight = Row(atmosphere.FillLight, surface?.WaveHeight ?? 0);
        // Shafts above 1 add no more glow: 0.5 gives 0.2, while 1 and 2 both give 0.4.
        _rimLightAndSunGlow = Row(atmosphere.RimLight, SunGlow * Math.Min(atmosphere.Shafts, 1));
        _zenithAndVignette = Row(surface?.Zenith ?? atmosphere.Above, atmosphere.Vignette);
        _horizon = Row(surface?.Horizon ?? atmosphere.Level, 0);
        // Scaled so that forward + x * right + y * up, with x and y from -1 to 1, spans exactly
        // the picture.
        _right = new Vector4(view.Right * view.Spread.X, 0);
        _up = new Vector4(view.Up * view.Spread.Y, 0);
        _forward = new Vector4(view.Forward, 0);
    }

    /// <summary>
    /// The colour's own alpha is dropped to make room for the value.
    /// </summary>
    private static Vector4 Row(Color color, float last) => new(color.R, color.G, color.B, last);
}
