using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.EnemyStaging;

namespace Pelagor.Content;

/// <summary>
/// The enemies that can catch the fish. Each gives more than two seconds of warning, in which even a hatchling
/// swims clear, and each trigger is a little smaller than what it looks.
/// </summary>
public static class Catchers
{
    /// <summary>
    /// Long enough for a hatchling to swim up to what lurks ahead of it, and gone before the next catcher can come.
    /// </summary>
    private const float LurkSeconds = 22;

    /// <summary>Rings that spread from where a strike will land.</summary>
    private static readonly ParticleStyle _aim = new()
    {
        Sprite = Sprites.Warning,
        Rate = 2.2f,
        Burst = 1,
        Duration = 2.2f,
        FollowsEmitter = true,
        Lifetime = (0.9f, 0.9f),
        Growth = 4.6f,
        Fade = (0.05f, 0.25f),
        Colors = Effects.Between(0xFFFFFF, 0xFFFFFF),
    };

    private static readonly ParticleStyle _wake = Effects.Bubbles with { Rate = 16, Size = (0.1f, 0.3f), Area = new(0.6f) };

    public static Template Swallower { get; } = NewTemplate("Big fish", BuildSwallower);

    public static Template GropingHand { get; } = NewTemplate("Hand", BuildHand);

    public static Template BaitedHook { get; } = NewTemplate("Fishing rod", BuildHook);

    public static Template StabbingFork { get; } = new("Fork", BuildFork);

    public static Template DivingGull { get; } = NewTemplate("Gull", BuildGull);

    public static Template BeamingSaucer { get; } = NewTemplate("Saucer", BuildSaucer);

    public static Template[] All { get; } = [Swallower, GropingHand, BaitedHook, StabbingFork, DivingGull, BeamingSaucer];

    private static Vector3 Fish => GlobalData.OwnFish.Position;

    private static bool FacesRight => WorldPlayerJoyControl.myInstance is { isRotateR: true };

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
                GlobalData.OwnFish.Position =
                    Vector3.Lerp(caughtAt, model.Transform.Position, Pattern.Ramp(0, 0.4f, seconds))));
        });
    }

    private static void BuildHand(SceneObject root)
    {
        var enemy = root.Add(new HandEnemy { posY = LurkingHeight(), stopIdleTimer = LurkSeconds });
        var model = root.AddModel(Hand.Build(), 0.88f + 0.17f * FishScale);
        model.DropsIn(enemy, 14);
        root.AddSound(Sounds.Splash);

        // Turned round, it would show its back and hide its catch; mirrored as well, it is just the other hand.
        model.Transform.LocalScale *= new Vector3(1, 1, FacesRight ? -1 : 1);
        var fingertips = new Vector3(0.25f, -0.5f, -0.6f);
        var grip = Rig.Anchor(model, "grip").AddChild("fingertips", fingertips);
        grip.Add(new SphereCollider { Radius = 0.8f, Center = -fingertips, IsTrigger = true });
        grip.AddParticles(_wake with { Rate = 6 });
        Arm(root, grip, new HandTrigger { scName = SceneNames.Basin, timer = 2 }, "A hand", () =>
            model.Require<Animator>().Play("hold"));
    }

    private static void BuildHook(SceneObject root)
    {
        const float ShortestLine = 2;
        float depth = SeaMap.Surface - Fish.Y;
        float height = MathF.Min(LurkingHeight(), depth - ShortestLine * Stature);
        var enemy = root.Add(new HandEnemy { posY = height, stopIdleTimer = LurkSeconds });
        var model = root.AddModel(FishingRod.Build((depth - height) / Stature), Stature);
        AddAnglersHand(Rig.Anchor(model, "rod"));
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

    /// <summary>A fish near the surface sees the rod, which must not hang in the air by itself.</summary>
    private static void AddAnglersHand(SceneObject rod)
    {
        const float Clenched = 0.55f;
        var hand = rod.AddModel(Hand.Build(), 0.7f);
        hand.Transform.LocalPosition = new Vector3(11, 1.8f, 0);
        var grab = hand.Require<Animator>()["grab"]!;
        (grab.Phase, grab.Speed) = (Clenched, 0);
    }

    private static SceneObject BuildFork()
    {
        var root = Fork.Build();
        (root.Tag, root.Transform.LocalScale) = (Tags.Enemy, new Vector3(Stature));
        root.Add(new YuChaEnemy { posY = -2 * Stature, minRandomX = -2.5f, maxRandomX = 2.5f });
        AddAim(root).Transform.LocalPosition += Vector3.UnitY * 2;

        // At this speed the stab comes after three seconds.
        var fork = root.Child("yucha");
        fork.Require<Animator>()["yucha"]!.Speed = 0.53f;
        fork.Add(new CapsuleCollider { Radius = 0.75f, Length = 2.6f, Center = Vector3.UnitY * 1.4f, IsTrigger = true });
        fork.AddParticles(_wake with { Rate = 8 });
        Arm(root, fork, new YuChaTrigger { scName = SceneNames.Fishmonger, timer = 1.2f }, "A fork");
        return root;
    }

    /// <summary>
    /// The beak is at the root. It snaps only at the end of the dive, at the place that the rings have marked.
    /// </summary>
    private static void BuildGull(SceneObject root)
    {
        var gull = root.Add<HaiOu>();
        var model = root.AddModel(Gull.Build(), 0.75f + 0.2f * FishScale);
        var beak = Rig.Anchor(model, "grip");
        model.Transform.LocalPosition = -beak.Transform.Position;
        model.Add(new HaiOuAnimSpeed { animSpeed = 1.3f });
        model.AddParticles(_wake with { Rate = 30 });
        root.AddSound(Sounds.GullCry);

        // It takes the fish by the back.
        var back = Vector3.UnitY * 0.24f * FishScale / model.Transform.LocalScale.Y;
        var hold = beak.AddChild("hold", -back);
        var snap = hold.Add(new SphereCollider { Radius = 0.6f, Center = back, IsTrigger = true, Enabled = false });
        var aim = AddAim(root);
        root.Add(new Choreography(age =>
        {
            aim.Transform.Position = gull.DiveEnd;
            snap.Enabled = age >= HaiOu.DiveSeconds;
        }));
        Arm(root, hold, new HaiOuTrigger { scName = SceneNames.GullFlight }, "A gull", () => root.AddSound(Sounds.GullCry));
    }

    private static void BuildSaucer(SceneObject root)
    {
        const float BeamSeconds = 8;
        var enemy = root.Add(new UFOEnemy { posY = 2.9f + 0.5f * FishScale, stopIdleTimer = 14 });
        var model = root.AddModel(Saucer.Build(), Stature);
        model.DropsIn(enemy, 12);
        root.AddSound(Sounds.Beam, loop: true);

        var beam = model.Child("light");
        beam.Active = false;
        beam.Add(new UFOLight { speed = BeamSeconds });
        beam.Add(new BoxCollider { Center = new(0, 0, 0.4f), Size = new(1.4f, 1.4f, 0.8f), IsTrigger = true });
        root.Add(new Choreography(age => beam.Active = enemy.Absence(age) == 0));
        var glints = Effects.Sparkle with { Rate = 24, Area = new(1, 1.5f, 0.5f), Velocity = Vector3.UnitY };
        Arm(root, beam, new UFOTrigger { scName = SceneNames.Laboratory, timer = 4 }, "A saucer", () =>
            model.AddChild("glints", -Vector3.UnitY * 2.4f).AddParticles(glints));
    }

    /// <summary>The rings are drawn in front of the fish, whose body would hide them.</summary>
    private static SceneObject AddAim(SceneObject root)
    {
        var aim = root.AddChild("aim");
        aim.AddChild("rings", -Vector3.UnitZ * 0.25f * FishScale)
            .AddParticles(_aim with { Size = (0.8f * Stature, 0.8f * Stature) });
        return aim;
    }

    /// <summary>Level with the fish, unless the ground ahead of it is too high for that.</summary>
    private static float LurkingHeight()
    {
        const float Clearance = 1.8f;
        float ahead = HandEnemy.OffsetFor(FacesRight);
        return Math.Clamp(SeaMap.GroundHeight(Fish.X + ahead, 0) + Clearance - Fish.Y, 0, EnemyBase.AbsoluteHeight - 1);
    }

    /// <summary>
    /// Makes a part of an enemy the one that catches, with a sign to announce it and a show for when it has.
    /// </summary>
    private static void Arm(
        SceneObject root, SceneObject part, EnemyTrigToPlayerBase trigger, string sign, Action? celebrate = null)
    {
        part.Add(trigger).MyObject = root;

        // What lurks ahead is announced at its lowest, which is where it matters.
        root.AddChild("sign").Add(new DangerSign(root.Get<HandEnemy>()?.Transform ?? part.Transform, sign));
        root.Add(new Triumph(() =>
        {
            part.AddParticles(Effects.Scrubbing with { Rate = 24, Burst = 16 });
            celebrate?.Invoke();
        }));
    }
}
