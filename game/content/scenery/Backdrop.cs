using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// The living water behind the title, login, select and loading screens: a sandy clearing between two reefs, which leaves
/// the middle of the view calm for words, a panel or the player's fish.
/// </summary>
public static class Backdrop
{
    private const float Floor = -3.1f;
    private const float NearDepth = 10;

    /// <summary>Their ovals keep clear of the reefs, and behind the plane of play.</summary>
    private static readonly (int Species, float Scale, Vector3 Centre, Vector2 Radii, float LapSeconds, float Start)[] _swimmers =
    [
        (1001, 1.15f, new(-0.2f, -1.7f, 1.2f), new(2.6f, 0.6f), 26, 0.66f),
        (1003, 1.3f, new(0, 2.1f, 2), new(11, 0.9f), -58, 0.83f),
        (1006, 1.1f, new(1, 3.2f, 3.4f), new(12, 0.5f), 66, 0.66f),
        (1002, 1.2f, new(0, 0.3f, 6.4f), new(6.5f, 0.9f), -44, 0.8f),
        (1008, 2.6f, new(0, 3.6f, 15.5f), new(26, 1.5f), 90, 0.7f),
    ];

    private static readonly Lazy<Scenery> _scenery = new(Plant);

    /// <summary>Builds the scenery, its fish and its camera, which looks at the origin from 7 units away.</summary>
    /// <param name="withNearFish">False leaves only the far ones, for a scene that presents a fish of its own.</param>
    public static Camera Build(bool withNearFish = true)
    {
        SceneObject root = _scenery.Value.Show("Backdrop");
        foreach ((float x, float z) in new[] { (-5.4f, 3.2f), (7.4f, 5), (-1.5f, 13) })
            root.AddChild("Bubbles", new Vector3(x, GroundHeight(x, z), z)).AddParticles(Effects.BubbleColumn);

        root.AddChild(Shoal.Build())
            .Add(new Cruise { Centre = new(0, 3.2f, 16), Radii = new(24, 3), LapSeconds = 110, Start = 0.8f });
        root.AddChild(Shoal.Build())
            .Add(new Cruise { Centre = new(0, 1, 20), Radii = new(28, 2), LapSeconds = -150, Start = 0.69f });

        foreach ((int species, float scale, Vector3 centre, Vector2 radii, float lapSeconds, float start) in _swimmers)
        {
            if (!withNearFish && centre.Z < NearDepth)
                continue;

            SceneObject fish = root.AddChild(FishModels.Build(species));
            fish.Transform.LocalScale = new Vector3(scale / FishModel.PlayerSize);
            fish.Add(new Cruise { Centre = centre, Radii = radii, LapSeconds = lapSeconds, Start = start });
            fish.Add<BlobShadow>();
        }

        Atmosphere water = Atmosphere.Underwater with
        {
            Surface = new WaterSurface(9) { FrontEdge = -20 },
            Brightness = -0.06f,
            GroundHeight = GroundHeight,
        };
        return new SceneObject("Main Camera") { Transform = { Position = new Vector3(0, 0, -7) } }
            .Add(new Camera { Atmosphere = water });
    }

    /// <summary>A shallow valley that runs away from the camera.</summary>
    private static float GroundHeight(float x, float z) =>
        Floor + 0.6f * Sand.Dunes(x, z) + 1.3f * Pattern.Ramp(3, 15, MathF.Abs(x)) - 1.2f * Pattern.Ramp(8, 30, z);

    private static Scenery Plant() => new Garden(GroundHeight, seed: 4)
        .AddSand(new Plot(-50, 50, -6.5f, 40))
        .Place(Plants.Kelp[1], -5.2f, -1.9f, 0.75f)
        .Place(Plants.Leafy[1], -4.2f, -2.3f, 0.85f)
        .Place(Plants.Kelp[2], 5.4f, -1.8f, 0.65f)
        .Place(Plants.Leafy[2], 4.4f, -2.2f, 0.75f)
        .Reef(-6, 1.6f, 1.15f)
        .Reef(6.2f, 2.2f, 1.2f)
        .Reef(-7, 9, 1.1f)
        .Reef(4.5f, 12, 1)
        .Place(Rocks.Spire[0], -12.5f, 8, 1.4f)
        .Place(Rocks.Arch, 11.5f, 12, 1.4f)
        .KelpGrove(-10, 5, 1.1f)
        .KelpGrove(11.5f, 5.5f, 1.1f)
        .Reef(13, 0.5f, 1.1f)
        .KelpGrove(19, 3, 1.2f)
        .Place(Shells.SeaStar[0], 1.9f, -0.4f, 1.2f)
        .Place(Shells.Scallop[0], -2.2f, -0.6f, 1.1f)
        .Litter(new Plot(-12, 12, -1, 12))
        .Skyline(new Plot(-40, 40, 18, 28))
        .Finish();
}
