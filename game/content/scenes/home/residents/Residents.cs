/*
 * Fills the tank with creatures that carry trigger colliders and with drifting decoration. The
 * crab, the clam and the seahorse first pass through Settle, which sets their place, scale and
 * shadow, and then get their colliders and behaviours. Panels come in from the caller, while the
 * two templates are handed to the behaviours that use them.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The creatures that live in the tank beside the turtle.</summary>
internal static class Residents
{
    private static readonly Template _smallFish = new("SmallFish", root =>
    {
        // The spawner picks the place and the scale; the model swims round that place, on an oval that scales with it.
        const int Variants = 100;
        var fish = root.AddChild(SmallFish.Build(Dice.Range(0, Variants)));
        // The factor of -1 or 1 gives some fish a negative lap time, such as -30 instead of 30, so
        // that they circle the other way.
        float lapSeconds = Dice.Range(22f, 40f) * Dice.Pick<int>([-1, 1]);
        float start = Dice.Range(0f, 1f);
        fish.Add(new Cruise { Centre = Vector3.UnitZ * 2, Radii = new(9, 1.5f), LapSeconds = lapSeconds, Start = start });
    });

    private static readonly Template _boostTrail = new("speedFx", root =>
    {
        // These glints do not follow the emitter, so they stay behind in the water as the fish
        // moves on.
        var glints = Effects.Sparkle with { Rate = 24, FollowsEmitter = false, Area = new Vector3(0.6f, 0.3f, 0.3f) };
        // The own fish is passed as a delegate, so it is looked up when FishSized asks for it and
        // not when the trail is built.
        foreach (var style in new[] { Effects.BoostTrail, glints })
            root.AddChild("Trail").AddParticles(style).Owner.Add(new FishSized(() => GlobalData.OwnFish));
    });

    public static void AddCrab(SceneObject panel)
    {
        var crab = Settle(Crab.Build(), Tank.OnSand(1.2f, 1.3f), scale: 0.9f);
        crab.Add(new SphereCollider { Center = Vector3.UnitY * 0.45f, Radius = 0.8f, IsTrigger = true });
        crab.Add(new ADPangxie { adMessGo = panel });
    }

    public static void AddClam(SceneObject panel)
    {
        // Its volume reaches into the plane of play, where the fish that startles it swims.
        var clam = Settle(Clam.Build(), Tank.OnSand(-1.3f, 1.1f), scale: 0.95f);
        // Before scaling, the centre lies at z 1.1 - 0.5 = 0.6, so a radius of 0.95 carries the
        // sphere 0.35 past z = 0.
        clam.Add(new SphereCollider { Center = new(0, 0.55f, -0.5f), Radius = 0.95f, IsTrigger = true });
        clam.Add(new AudioSource { Clip = Sounds.Startle });
        clam.Add(new Hde { promptPanl = panel });
    }

    public static Landmark AddSeahorse()
    {
        var spot = new Vector3(-7.2f, 3.3f, 0.8f);
        var seahorse = Settle(Seahorse.Build(), spot, scale: 1.1f);
        // Multiplying keeps the size that Settle assigned and flips x, giving (-1.1, 1.1, 1.1).
        // Done before Settle, the flip would be overwritten.
        seahorse.Transform.LocalScale *= new Vector3(-1, 1, 1);
        seahorse.Add(new SphereCollider { Radius = 1.7f, IsTrigger = true });
        seahorse.Add(new OnClickMyBase { speedFx = _boostTrail });
        seahorse.AddSign("Seahorse: speed", spot + Vector3.UnitY * 1.1f);
        return seahorse.Add(new Landmark(Icons.Bolt));
    }

    /// <summary>The jellyfish and the small fish, which only decorate.</summary>
    public static void AddDrifters()
    {
        Vector3[] starts = [new(-4.2f, 3.4f, 0.6f), new(5, 1.8f, -1.2f)];
        // The index doubles as the variant, so a further start also asks Jellyfish.Build for a
        // further variant.
        foreach (var (variant, start) in starts.Index())
        {
            var jellyfish = Jellyfish.Build(variant);
            (jellyfish.Transform.Position, jellyfish.Transform.LocalScale) = (start, new Vector3(0.55f));
            jellyfish.Add<ShuiMu>();
        }
        new SceneObject(nameof(HomeCreateNpcs)).Add(new HomeCreateNpcs { npc = _smallFish });
    }

    private static SceneObject Settle(SceneObject creature, Vector3 position, float scale)
    {
        (creature.Transform.Position, creature.Transform.LocalScale) = (position, new Vector3(scale));
        creature.Add(new BlobShadow { Radius = 0.6f });
        return creature;
    }
}
