using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The food and the rubbish, with an area of them and a zone for every section of the sea.</summary>
internal static class SeaFood
{
    /// <summary>A zone reaches past its section by more than the fish can see, so nothing is seen to come or go.</summary>
    private const float Sight = 52;

    /// <summary>An area drops its members from here, above all ground, and keeps there those that would be too high.</summary>
    private const float ShallowsBottom = 158;

    private const float ShallowsTop = SeaMap.Surface - 1.5f;

    /// <summary>Members lie at most 20 above the ground, so over a floor below this the shallows would be empty.</summary>
    private const float DeepFloor = 140;

    private const int NoScenery = -1;

    /// <summary>Both the fish and the finger must be within this of a piece of rubbish.</summary>
    private const float RubbishReach = 1.5f;

    /// <summary>A soft light that sets food off from the coral behind it.</summary>
    private static readonly Mesh _halo = Halos.Disc(0.62f, Color.FromHex(0xFFE8A0, 0.36f), rings: 2).ToMesh();

    private static readonly Template _shrimp = new("Food", root =>
    {
        root.Add(new SphereCollider { IsTrigger = true });
        root.Add<Food>();
        var shrimp = root.AddChild(Pellet.BuildShrimp());
        shrimp.AddMesh(_halo, Halos.Finish);
        root.Add(new Morsel(shrimp));
    });

    private static readonly Template _foam = new("clickPollutionFX", root =>
    {
        // In front of the rubbish, or of the fish that a spell is cast on, however large that is.
        float size = GlobalData.OwnFish.LocalScale.X;
        var front = new Vector3(0, 0, -0.3f - 0.2f * size);
        root.AddChild("foam", front).AddParticles(Effects.Scrubbing);
        root.AddChild("glints", front)
            .AddParticles(Effects.Spell with { Rate = 30, Size = (0.3f, 0.6f), Scatter = (1.5f, 3 + size / 2) });
        root.Add<ParticleBase>();
    });

    public static void Build()
    {
        var sea = new SceneObject("FoodAreas");
        var manager = sea.Add(new FoodAreaManager
        {
            Food = _shrimp,
            clickPollutionFX = _foam,
            Pollutions =
                [.. Enum.GetValues<RubbishKind>().Select(kind => new Template(kind.ToString(), () => NewRubbish(kind)))],
        });

        List<SceneObject> areas = [];
        for (int section = 0; section < SeaMap.SectionCount; section++)
        {
            AddZone(section, scenery: section, areas.Count);
            areas.Add(AddArea(manager, section).Owner);
            if (SeaMap.StretchOf(section).Floor > DeepFloor)
                continue;

            // With its top below the ground, this area keeps all that it makes in the shallows.
            var drift = AddArea(manager, section);
            (drift.yMin, drift.yMax) = (ShallowsBottom + 2, 0);
            (drift.myFoodCount, drift.myPollutionCount) = (drift.myFoodCount / 4, 0);
            AddZone(section, NoScenery, areas.Count);
            areas.Add(drift.Owner);
        }
        manager.foodAresArray = [.. areas];

        // Whatever the areas draw, a newcomer starts in sight of one piece.
        NewRubbish(RubbishKind.Can).Transform.Position = new Vector3(-4.6f, 149.8f, 0);
    }

    public static SceneObject NewRubbish(RubbishKind kind)
    {
        var rubbish = Rubbish.Build(kind);
        rubbish.Layer = GameLayers.Items;
        rubbish.AddChild("Particle System").AddParticles(Effects.Murk);
        rubbish.Add(new SphereCollider { Radius = RubbishReach, IsTrigger = true });
        rubbish.Add<Pollution>();
        rubbish.Add(new Unhidden(rubbish.Child("litter").Transform));
        return rubbish;
    }

    /// <summary>The part of a section that the fish can swim in, filled as densely as a whole one.</summary>
    private static CreateFoodArea AddArea(FoodAreaManager manager, int section)
    {
        const float Shore = 6;
        float left = Math.Clamp(SeaMap.CentreOf(section) - SeaMap.SectionWidth / 2, SeaMap.West + Shore, SeaMap.East - Shore);
        float right = Math.Clamp(SeaMap.CentreOf(section) + SeaMap.SectionWidth / 2, SeaMap.West + Shore, SeaMap.East - Shore);
        float share = (right - left) / SeaMap.SectionWidth;
        return manager.Owner.AddChild($"Area {section}").Add(new CreateFoodArea
        {
            foodAreaManager = manager,
            xMin = left,
            xMax = right,
            yMin = ShallowsBottom,
            yMax = ShallowsTop,
            myFoodCount = share,
            myPollutionCount = share,
        });
    }

    private static void AddZone(int section, int scenery, int area)
    {
        var zone = new SceneObject($"Zone {area}");
        zone.Transform.Position = new Vector3(SeaMap.CentreOf(section), SeaMap.Surface, 0);
        zone.Add(new BoxCollider { Size = new(SeaMap.SectionWidth + 2 * Sight, 200, 20), IsTrigger = true });
        zone.Add(new ShowScenesTrigger { ScID = scenery, index = area });
    }
}
