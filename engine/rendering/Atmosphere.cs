using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>The water or air that a camera looks through, and the light in it. The defaults are sunlit water.</summary>
public sealed record Atmosphere
{
    public static Atmosphere Underwater { get; } = new();

    /// <summary>Open air on a fine day. Give it a <see cref="Surface"/> only where the water below is to be seen.</summary>
    public static Atmosphere Daylight { get; } = new()
    {
        Above = Color.FromHex(0x4BA8F0),
        Level = Color.FromHex(0xD4F1FB),
        Below = Color.FromHex(0x8CCBE6),
        SkyLight = new Color(0.62f, 0.66f, 0.74f),
        FillLight = new Color(0.52f, 0.52f, 0.56f),
        RimLight = new Color(0.5f, 0.5f, 0.45f),
        HazeStart = 25,
        HazeEnd = 160,
        Caustics = 0,
        Shafts = 0,
        Motes = 0,
        Vignette = 0,
        Clouds = true,
    };

    /// <summary>A room in warm lamplight.</summary>
    public static Atmosphere Indoors { get; } = Daylight with
    {
        Above = Color.FromHex(0xF7E3C4),
        Level = Color.FromHex(0xE2BE98),
        Below = Color.FromHex(0x8A6650),
        SkyLight = new Color(0.68f, 0.64f, 0.6f),
        FillLight = new Color(0.5f, 0.44f, 0.44f),
        HazeStart = 12,
        HazeEnd = 80,
        Vignette = 0.35f,
        Clouds = false,
    };

    /// <summary>The colour seen looking up. With the next two it makes the background, which distance fades into.</summary>
    public Color Above { get; init; } = Color.FromHex(0x5FD4E0);

    public Color Level { get; init; } = Color.FromHex(0x1478B4);
    public Color Below { get; init; } = Color.FromHex(0x07264A);

    /// <summary>Shifts the background towards <see cref="Above"/> (up to 1) or <see cref="Below"/> (down to -1).</summary>
    public float Brightness { get; init; } = 0.12f;

    /// <summary>Points towards the sun.</summary>
    public Vector3 SunDirection { get; init; } = new(-0.35f, 0.85f, -0.42f);

    public Color SunLight { get; init; } = new(0.52f, 0.46f, 0.34f);

    /// <summary>The soft light on upward faces.</summary>
    public Color SkyLight { get; init; } = new(0.58f, 0.65f, 0.7f);

    /// <summary>The soft light on downward faces.</summary>
    public Color FillLight { get; init; } = new(0.44f, 0.53f, 0.7f);

    public Color RimLight { get; init; } = new(0.5f, 0.85f, 0.95f);

    /// <summary>The distance from the camera at which things begin to fade.</summary>
    public float HazeStart { get; init; } = 10;

    /// <summary>The distance from the camera at which things are gone, and no longer drawn.</summary>
    public float HazeEnd { get; init; } = 46;

    /// <summary>Multiplies every material's <see cref="Material.Caustics"/>.</summary>
    public float Caustics { get; init; } = 1;

    /// <summary>The strength of the slanted shafts of sunlight, wherever the camera goes; 0 for none.</summary>
    public float Shafts { get; init; } = 1;

    /// <summary>The strength of the drifting specks, wherever the camera goes; 0 for none.</summary>
    public float Motes { get; init; } = 1;

    /// <summary>How far the lower corners of the view darken towards <see cref="Below"/>, from 0 to 1.</summary>
    public float Vignette { get; init; } = 0.55f;

    /// <summary>Whether clouds drift across the sky. Above a <see cref="Surface"/> it has its own say.</summary>
    public bool Clouds { get; init; }

    /// <summary>Where the water ends and the sky begins; none if it is out of sight.</summary>
    public WaterSurface? Surface { get; init; }

    /// <summary>The ground's y at an x and z, for shadows to fall on; none for no shadows.</summary>
    public Func<float, float, float>? GroundHeight { get; init; }
}
