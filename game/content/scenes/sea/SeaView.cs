using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>
/// Draws the camera back as the fish grows, and gives the water the light of its depth and the colour of its stretch.
/// </summary>
/// <param name="rays">The shafts of sunlight shine while this is shown.</param>
internal sealed class SeaView(SceneObject rays) : Behaviour
{
    private const float HatchlingDistance = 9;
    private const float DistancePerScale = 0.9f;

    /// <summary>The height at which the sun's light is all but gone.</summary>
    private const float Gloom = 130;

    private static readonly Atmosphere _water = Atmosphere.Underwater with
    {
        Surface = new WaterSurface(SeaMap.Surface) { FrontEdge = 1 },
        GroundHeight = SeaMap.GroundHeight,
    };

    private float _shafts = 1;

    private static float Distance => HatchlingDistance + DistancePerScale * (GlobalData.OwnFish.LocalScale.X - 1);

    protected override void OnStart() => Frame();

    protected override void OnFrame()
    {
        _shafts = Math.Clamp(_shafts + (rays.Active ? Time.Delta : -Time.Delta), 0, 1);
        Frame();
    }

    /// <summary>The camera keeps off the ground and under the surface, so neither sand nor sky takes half of the view.</summary>
    private static float Rise()
    {
        var fish = GlobalData.OwnFish.Position;
        float nearGround = Pattern.Ramp(0.7f, 0, (fish.Y - SeaMap.GroundHeight(fish.X, 0)) / Distance);
        float nearSurface = Pattern.Ramp(0.7f, 0, (SeaMap.Surface - fish.Y) / Distance);
        return Distance * (0.06f + 0.17f * nearGround - 0.2f * nearSurface);
    }

    private void Frame()
    {
        Owner.Require<WorldCameraTargetFollow>().offset = new Vector3(0, Rise(), -Distance);

        var (left, right, share) = SeaMap.Around(Transform.Position.X);
        float sunlit = Pattern.Ramp(Gloom, Gloom + 16, Transform.Position.Y);
        float drawnBack = Distance - HatchlingDistance;
        Owner.Require<Camera>().Atmosphere = _water with
        {
            Level = Color.FromHex(left.Water).Mix(right.Water, share),
            Brightness = float.Lerp(-0.5f, 0.02f, sunlit) + 0.26f * Pattern.Ramp(148, SeaMap.Surface, Transform.Position.Y),
            SunLight = _water.SunLight.Shade(float.Lerp(0.35f, 1, sunlit)),
            SkyLight = Color.Lerp(_water.FillLight, _water.SkyLight, sunlit),
            Caustics = float.Lerp(0.25f, 1, sunlit),
            Shafts = _shafts * float.Lerp(0.3f, 1, sunlit),
            HazeStart = _water.HazeStart + 2 + drawnBack,
            HazeEnd = _water.HazeEnd + drawnBack,
        };
    }
}
