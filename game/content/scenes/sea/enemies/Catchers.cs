using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.EnemyStaging;

namespace Pelagor.Content;

/// <summary>
/// The enemies that can catch the fish. Each gives at least two and a half seconds of warning, in which even a hatchling
/// swims clear, and each trigger is a little smaller than what it looks.
/// </summary>
public static class Catchers
{
    /// <summary>Long enough for a hatchling to swim up to what lurks ahead of it.</summary>
    private const float LurkSeconds = 30;

    /// <summary>Rings that spread from where a strike will land.</summary>
    private static readonly ParticleStyle _aim = new()
    {
        Sprite = Sprites.Ring,
        Rate = 3,
        Burst = 1,
        Duration = 2.2f,
        FollowsEmitter = true,
        Lifetime = (0.9f, 0.9f),
        Size = (0.8f, 0.8f),
        Growth = 3.6f,
        Colors = (Theme.Coral, Theme.Coral),
    };

    private static readonly ParticleStyle _wake = Effects.Bubbles with { Rate = 16, Size = (0.1f, 0.3f), Area = new(0.6f) };

    public static Template Swallower { get; } = NewTemplate("Big fish", BuildSwallower);

    public static Template GropingHand { get; } = NewTemplate("Hand", BuildHand);

    public static Template BaitedHook { get; } = NewTemplate("Fishing rod", BuildHook);

    public static Template StabbingFork { get; } = new("Fork", BuildFork);

    public static Template DivingGull { get; } = NewTemplate("Gull", BuildGull);

    public static Template BeamingSaucer { get; } = NewTemplate("Saucer", BuildSaucer);

    /// <summary>The jaws are at the root, so the warning is as long for a giant as for a small one.</summary>
    private static void BuildSwallower(SceneObject root)
    {
        float scale = 0.68f + 0.22f * FishScale;
        var model = root.AddModel(BigFish.Build(), scale);
        model.Transform.LocalPosition = -Rig.Anchor(model, "mouth").Transform.LocalPosition * scale;
        model.Add(new BlobShadow { Radius = 2 });
        model.AddParticles(_wake);
        root.Add<SandPuff>();
        root.Add<FishZEnemy>();
        root.AddSound(Sounds.Startle);
        var body = root.AddBody(0.6f * scale, model.Transform.LocalPosition);

        var jaws = root.AddChild("jaws", -Vector3.UnitX * 0.6f * scale);
        jaws.Add(new SphereCollider { Radius = 0.6f * scale, IsTrigger = true });
        Arm(root, jaws, new MyFishNpcTrigger { scName = SceneNames.Fishmonger, timer = 1.5f }, "Big fish", () =>
        {
            body.Enabled = false;
            Bursts.Eat.PlayAt(Fish);

            // Until the fish is hidden, it slides down the throat.
            var caughtAt = Fish;
            root.Add(new Choreography(seconds =>
                GlobalData.OwnFish.Position = Vector3.Lerp(caughtAt, model.Transform.Position, Pattern.Ramp(0, 0.4f, seconds))));
        });
    }

    private static void BuildHand(SceneObject root)
    {
        var enemy = root.Add(new HandEnemy { posY = LurkingHeight(), stopIdleTimer = LurkSeconds });
        var model = root.AddModel(Hand.Build(), 0.88f + 0.17f * FishScale);
        model.DropsIn(enemy, 14);
        root.AddSound(Sounds.Splash);

        var grip = Rig.Anchor(model, "grip");
        grip.Add(new SphereCollider { Radius = 0.8f, IsTrigger = true });
        grip.AddParticles(_wake with { Rate = 6 });
        Arm(root, grip, new HandTrigger { scName = SceneNames.Basin, timer = 2 }, "A hand", () => model.Require<Animator>().Play("hold"));
    }

    private static void BuildHook(SceneObject root)
    {
        const float ShortestLine = 2;
        var enemy = root.Add(new HandEnemy { posY = MathF.Min(LurkingHeight(), SeaMap.Surface - ShortestLine * Stature - Fish.Y), stopIdleTimer = LurkSeconds });
        var model = root.AddModel(FishingRod.Build((SeaMap.Surface - Fish.Y - enemy.posY) / Stature), Stature);
        model.Add(new YuGan_AnimSpeed { animSpeed = 1, animWeight = 1.3f });
        model.DropsIn(enemy, 14);
        root.AddSound(Sounds.Splash);

        // The fish is held by its middle, so the trigger's object hangs half a fish below the hook that it senses with.
        var halfFish = Vector3.UnitY * 0.48f * FishScale / Stature;
        var bite = Rig.Anchor(model, "hook").AddChild("bite", -halfFish);
        bite.Add(new SphereCollider { Radius = 0.5f, Center = halfFish + Vector3.UnitY * 0.2f, IsTrigger = true });
        Arm(root, bite, new HandTrigger { scName = SceneNames.FishingLine, timer = 1.6f }, "A hook", () =>
        {
            model.Require<Animator>().Play("reel");
            GlobalData.OwnFish.RotateTo(new Vector3(0, 0, -90), 0.2f);
        });
    }

    private static SceneObject BuildFork()
    {
        var root = Fork.Build();
        (root.Tag, root.Transform.LocalScale) = (Tags.Enemy, new Vector3(Stature));
        root.Add(new YuChaEnemy { posY = -1.3f * Stature, minRandomX = -2.5f, maxRandomX = 2.5f });
        root.AddChild("aim", Vector3.UnitY * 1.3f).AddParticles(_aim);

        // At this speed the stab comes after three seconds.
        var fork = root.Child("yucha");
        fork.Require<Animator>()["yucha"]!.Speed = 0.53f;
        fork.Add(new CapsuleCollider { Radius = 0.75f, Length = 2.6f, Center = Vector3.UnitY * 1.4f, IsTrigger = true });
        fork.AddParticles(_wake with { Rate = 8 });
        Arm(root, fork, new YuChaTrigger { scName = SceneNames.Fishmonger, timer = 1.2f }, "A fork");
        return root;
    }

    /// <summary>The beak is at the root. It snaps only at the end of the dive, at the place that the rings have marked.</summary>
    private static void BuildGull(SceneObject root)
    {
        var gull = root.Add<HaiOu>();
        var model = root.AddModel(Gull.Build(), 0.75f + 0.2f * FishScale);
        var beak = Rig.Anchor(model, "grip");
        model.Transform.LocalPosition = -beak.Transform.Position;
        model.Add(new HaiOuAnimSpeed { animSpeed = 1.3f });
        model.AddParticles(_wake with { Rate = 30 });
        root.AddSound(Sounds.GullCry);

        var aim = root.AddChild("aim");
        aim.AddParticles(_aim);
        var snap = beak.Add(new SphereCollider { Radius = 0.6f, IsTrigger = true, Enabled = false });
        root.Add(new Choreography(age => (aim.Transform.Position, snap.Enabled) = (gull.DiveEnd, age > HaiOu.DiveSeconds - 0.1f)));
        Arm(root, beak, new HaiOuTrigger { scName = SceneNames.GullFlight }, "A gull", () => root.AddSound(Sounds.GullCry));
    }

    private static void BuildSaucer(SceneObject root)
    {
        const float BeamSeconds = 8;
        var enemy = root.Add(new UFOEnemy { posY = 2.9f + 0.65f * FishScale, stopIdleTimer = 14 });
        var model = root.AddModel(Saucer.Build(), Stature);
        model.DropsIn(enemy, 12);
        root.AddSound(Sounds.Beam, loop: true);

        var beam = model.Child("light");
        beam.Active = false;
        beam.Add(new UFOLight { speed = BeamSeconds });
        beam.Add(new BoxCollider { Center = new(0, 0, 0.4f), Size = new(1.4f, 1.4f, 0.8f), IsTrigger = true });
        root.Add(new Choreography(age => beam.Active = enemy.Absence(age) == 0));
        Arm(root, beam, new UFOTrigger { scName = SceneNames.Laboratory, timer = 4 }, "A saucer", () =>
            model.AddChild("glints", -Vector3.UnitY * 2.4f).AddParticles(Effects.Sparkle with { Rate = 24, Area = new(1, 1.5f, 0.5f), Velocity = Vector3.UnitY }));
    }

    private static Vector3 Fish => GlobalData.OwnFish.Position;

    /// <summary>Level with the fish, unless the ground ahead of it is too high for that.</summary>
    private static float LurkingHeight()
    {
        const float Clearance = 1.8f;
        float ahead = HandEnemy.OffsetFor(facesRight: WorldPlayerJoyControl.myInstance is { isRotateR: true });
        return Math.Clamp(SeaMap.GroundHeight(Fish.X + ahead, 0) + Clearance - Fish.Y, 0, EnemyBase.AbsoluteHeight - 1);
    }

    /// <summary>Makes a part of an enemy the one that catches, with a sign to announce it and a show for when it has.</summary>
    private static void Arm(SceneObject root, SceneObject part, EnemyTrigToPlayerBase trigger, string sign, Action? celebrate = null)
    {
        part.Add(trigger).MyObject = root;
        root.AddChild("sign").Add(new DangerSign(part.Transform, sign));
        root.Add(new Triumph(() =>
        {
            part.AddParticles(Effects.Scrubbing with { Rate = 24, Burst = 16 });
            celebrate?.Invoke();
        }));
    }
}
