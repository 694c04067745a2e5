using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>The tank's measures, its light, and the walls that keep a fish in it.</summary>
internal static class Tank
{
    // Where the glass is. The front pane lies between the camera and all that swims.
    public const float HalfWidth = 11.5f, Front = -3.2f, Back = 7.5f, Bottom = -3.75f, Top = 6.75f;

    /// <summary>The height of the sand in the plane of play.</summary>
    public const float Floor = -2.7f;

    public const float Waterline = 6.2f;

    /// <summary>
    /// Fins reach beyond a fish's body, and the camera rides above it, so the walls stand this far inside the water.
    /// </summary>
    private const float Clearance = 0.35f;

    private const float WallThickness = 20;

    /// <summary>What a fish's body can reach.</summary>
    public static Rect Water { get; } =
        new(Clearance - HalfWidth, Floor + Clearance / 2, 2 * (HalfWidth - Clearance), Waterline - Floor - 1.5f * Clearance);

    public static Atmosphere Atmosphere { get; } = Atmosphere.Underwater with
    {
        Surface = new WaterSurface(Waterline)
        {
            FrontEdge = Front + 0.1f,
            WaveHeight = 0.06f,
            Zenith = Color.FromHex(0xFFF3CF),
            Horizon = Color.FromHex(0xC9F1F0),
            Clouds = false,
        },
        Brightness = 0.2f,
        HazeStart = 9,
        HazeEnd = 40,
        Vignette = 0.35f,
        Motes = 0.7f,
        GroundHeight = GroundHeight,
    };

    /// <summary>Level where the fish swim, and banked up towards the back so that all that stands on it is seen.</summary>
    public static float GroundHeight(float x, float z) =>
        Floor - 0.5f * Ramp(-0.5f, Front - 0.8f, z) + 1.3f * Ramp(0.6f, Back + 1, z)
        + 0.3f * Sand.Dunes(2 * x, 2 * z) * Ramp(1, 4, MathF.Abs(z));

    public static Vector3 OnSand(float x, float z) => new(x, GroundHeight(x, z), z);

    public static void Build()
    {
        var tank = new SceneObject(nameof(Tank));
        Aquascape.Show(tank);
        Glazing.Show(tank);
        Fittings.Show(tank);
        Room.Show(tank);

        var middle = new Vector3(Water.PointAt(Anchor.Center), 0);
        var size = new Vector3(Water.Size, 0) + new Vector3(WallThickness);
        foreach (var side in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY })
        {
            var wall = tank.AddChild("Wall", middle + side * size / 2);
            wall.Add(new BoxCollider { Size = Vector3.Lerp(2 * size, new Vector3(WallThickness), Vector3.Abs(side)) });
        }
    }
}
