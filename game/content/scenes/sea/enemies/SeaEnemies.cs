using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Who turns up at sea and how often, and the zones in which nobody does.</summary>
public static class SeaEnemies
{
    /// <summary>Farther from the fish than any enemy starts or any camera sees.</summary>
    private const float OutOfSight = 50;

    private const float Vast = 4000;

    /// <summary>
    /// Nothing that can catch comes within half a minute of leaving a haven the first time, and later one catcher at a time,
    /// about every half minute, so that no two warnings ever come together.
    /// </summary>
    private static readonly (string Name, int MinSeconds, int MaxSeconds, Template[] Enemies)[] _spawners =
    [
        ("CreatePassersBy", 6, 14, Bystanders.PassersBy),
        ("CreateFigures", 20, 70, SpeakingFigures.All),
        ("CreateWaders", 60, 130, [Bystanders.Wader]),
        ("CreateCatchers", 30, 38, Catchers.All),
    ];

    internal static void Build()
    {
        var manager = new SceneObject("CreateManager");
        var spawners = _spawners.Select(row => manager.AddChild(row.Name)
            .Add(new CreateEnemy { minTimer = row.MinSeconds, maxTimer = row.MaxSeconds, enemyArray = row.Enemies }).Owner);
        manager.Add(new CreateManager { createsGos = [.. spawners] });
        manager.Add(new NPCManager { FishsNpcArray = Bystanders.PassersBy });

        SafeHavens.Build();
        new SceneObject("ArrivalHaven").Add<ArrivalHaven>();
        AddDestroyingZones();
    }

    /// <summary>
    /// The air takes any swimmer that would start in it, and a zone on each side of the fish whoever is left behind.
    /// </summary>
    private static void AddDestroyingZones()
    {
        var zones = new SceneObject("Destroying zones");
        zones.Add(
            new Choreography(_ => zones.Transform.Position = new Vector3(GlobalData.OwnFish.Position.X, SeaMap.Surface, 0)));
        Vector3[] centres = [new(0, Vast / 2, 0), new(OutOfSight + Vast / 2, 0, 0), new(-OutOfSight - Vast / 2, 0, 0)];
        foreach (var centre in centres)
            zones.AddChild("zone", centre).Add(new BoxCollider { Size = new(Vast), IsTrigger = true })
                .Owner.Add<TriggerDestroy>();
    }
}
