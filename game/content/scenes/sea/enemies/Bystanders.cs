/*
 * Defines templates for swimmers and for a wading giant, none of which is given a catching trigger
 * here. The templates are created once, but their build code runs at each spawn, so it reads the
 * fish's position and the ground as they are then.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.EnemyStaging;

namespace Pelagor.Content;

/// <summary>The enemies that only pass by.</summary>
public static class Bystanders
{
    /// <summary>The height of the wader's belt, which he keeps above the water.</summary>
    private const float WaistHeight = 21;

    public static Template[] PassersBy { get; } =
    [
        PasserBy("Barracuda", Barracuda.Build, scale: 1, turn: 0),
        PasserBy("Shark", () => FishModels.Build(1008), scale: 4.5f, turn: 180),
        PasserBy("Stray fish", () => SmallFish.Build(Dice.Range(0, 100)), scale: 2.5f, turn: 180),
    ];

    public static Template Wader { get; } = NewTemplate("Wader", BuildWader);

    /// <summary>
    /// Calling make inside the build gives each spawn a model of its own, and a stray fish a new
    /// roll of the dice. The turn is set on the model, which leaves the root's rotation alone.
    /// </summary>
    private static Template PasserBy(string name, Func<SceneObject> make, float scale, int turn) => NewTemplate(name, root =>
    {
        var model = root.AddModel(make(), scale);
        model.Transform.LocalEulerAngles = new Vector3(0, turn, 0);
        model.Require<Animator>().SetSpeed(2);
        root.Add(new BlobShadow { Radius = 2 });
        root.AddBody(0.6f);
        root.Add<SandPuff>();
        root.Add<FishEnemy>();
    });

    /// <summary>His root sweeps along at the fish's height, while his boots follow the ground.</summary>
    private static void BuildWader(SceneObject root)
    {
        // At full Absence the boots are this far above the ground; at 0 they stand on it. His
        // scale is fixed at spawn from the water's depth: 42 gives 2, and 21 or less gives 1.
        const float Leap = 30;
        var enemy = root.Add(new FootAnEnemy { posY = 0, stopIdleTimer = FootAnEnemy.SweepSeconds });
        float depth = SeaMap.Surface - SeaMap.GroundHeight(GlobalData.OwnFish.Position.X, FootAnEnemy.Depth);
        var model = root.AddModel(WadingLegs.Build(), MathF.Max(1, depth / WaistHeight));
        root.AddSound(Sounds.Splash);
        root.Add(new Choreography(age =>
        {
            var place = root.Transform.Position;
            model.Transform.Position = place with { Y = SeaMap.GroundHeight(place.X, place.Z) + Leap * enemy.Absence(age) };
        }));

        var sand = Effects.Murk with
        {
            Rate = 7,
            Prewarm = false,
            Size = (1.2f, 2),
            Colors = Effects.Between(0xF2E0B4, 0xD8C498, 0.5f),
        };
        // Hung on the foot anchors, the emitters move with the boots.
        foreach (string foot in new[] { "leftFoot", "rightFoot" })
            Rig.Anchor(model, foot).AddParticles(sand);
    }
}
