/*
 * Tests when spawners release enemies and what holds them back, mostly by setting currentTimer by
 * hand and passing time up to just before and just after the expected moment. Havens switch off
 * the spawners' owners, which stops the countdowns, and clear the enemies already there. The
 * timing tests therefore have to count from the end of a haven and not from the arrival.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class SpawningTests : EnemyTest
{
    private static IReadOnlyList<CreateEnemy> Spawners => Stage.AllExisting<CreateEnemy>();

    /// <summary>
    /// Builds the enemy to search it and its descendants for a part that catches, then destroys it
    /// so that it does not count among the Enemies of the test.
    /// </summary>
    private static bool CanCatch(Template enemy)
    {
        var made = enemy.Instantiate();
        bool canCatch = made.SelfAndDescendants().Any(part => part.Get<EnemyTrigToPlayerBase>() is not null);
        made.Destroy();
        return canCatch;
    }

    [Fact]
    public void ASpawnerFirstWaitsAnyTimeInItsRangeAndThenWholeSecondsBelowItsEnd()
    {
        List<float> times = [Time.Now];
        Template[] enemies = [new("enemy", _ => times.Add(Time.Now))];
        new SceneObject("spawner").Add(new CreateEnemy { minTimer = 1, maxTimer = 4, enemyArray = enemies });
        new SceneObject("empty spawner").Add(new CreateEnemy { minTimer = 1, maxTimer = 2 });
        Game.Pass(50);

        float[] waits = [.. times.Zip(times.Skip(1), (earlier, later) => later - earlier)];
        // The list opens with the starting time, so the first wait belongs to the spawner's
        // initial range. The later ones, rounded to a tenth, must be 1, 2 and 3 seconds and
        // nothing else.
        Assert.InRange(waits[0], 1, 4.1f);
        Assert.Equal([1f, 2f, 3f], waits.Skip(1).Select(wait => MathF.Round(wait, 1)).Distinct().Order());
    }

    [Fact]
    public void ACountdownGoesOnInTheNextVisit()
    {
        JumpTo(OpenWater);
        StoredPosition.Sea.StoreOwnFish();
        // With the other countdowns at 100, the waders' spawner alone can fire within the test:
        // nothing after 3.4 seconds outside the haven, one enemy after 3.6.
        foreach (var spawner in Spawners)
            spawner.currentTimer = spawner.Owner.Name == "CreateWaders" ? 3.5f : 100;

        // The haven of the arrival pauses it at first.
        ReturnToSea();
        Game.Pass(ArrivalHaven.Seconds + 3.4f);
        Assert.Empty(Enemies);
        Game.Pass(0.2f);
        Assert.NotNull(Assert.Single(Enemies).Get<FootAnEnemy>());
    }

    [Fact]
    public void EveryArrivalIsAHavenForItsFirstSecondsWhereverTheLastVisitEndedAndWhereverASpellLands()
    {
        JumpTo(OpenWater);
        StoredPosition.Sea.StoreOwnFish();
        foreach (var spawner in Spawners)
            spawner.currentTimer = 0.1f;
        ReturnToSea();
        AssertHavenFor(ArrivalHaven.Seconds);

        JumpTo(SeaTurtles.TravellerPlaces[3] - Vector3.UnitX * 3);
        Game.Pass(ArrivalHaven.Seconds);
        var gull = Spawn(Catchers.DivingGull);
        Swimmer.Tap(Swimmer.Nearest<TaskTurtle>()!.Owner);
        Game.Step();
        Assert.False(gull.Exists());
        var before = Swimmer.Position;
        Game.PassUntil(() => Swimmer.Position != before, seconds: TaskTurtle.SpellSeconds + 0.5f);
        AssertHavenFor(ArrivalHaven.Seconds);
        Assert.Equal(VisitEnding.None, Ending);

        // Where one of the seabed's havens takes over, the arrival's does not let the enemies back when its time is up.
        JumpTo(SafeHavens.Places[6]);
        Game.Pass(ArrivalHaven.Seconds + 1);
        Assert.All(Spawners, spawner => Assert.False(spawner.Owner.Active));

        void AssertHavenFor(float seconds)
        {
            // Looks 0.2 seconds before and 0.2 seconds after the haven's end, so a haven that is
            // noticeably too short or too long fails.
            Game.Pass(seconds - 0.2f);
            Assert.Empty(Enemies);
            Assert.All(Spawners, spawner => Assert.False(spawner.Owner.Active));
            Game.Pass(0.4f);
            Assert.All(Spawners, spawner => Assert.True(spawner.Owner.Active));
        }
    }

    [Fact]
    public void AHavenClearsTheSeaAndPausesEveryCountdownUntilTheFishLeaves()
    {
        var haven = SeaTurtles.ElderPlace;
        Ambush("Hand");
        Spawn(SpeakingFigures.All[0]);
        foreach (var spawner in Spawners)
            (spawner.Enabled, spawner.currentTimer) = (true, 2);

        JumpTo(haven);
        Game.Pass(5);
        Assert.Empty(Enemies);
        // The countdowns may lose up to 0.1 before the haven takes hold, but none of the five
        // seconds spent in it. That is why nothing may come 1.7 seconds after leaving, while 2
        // seconds bring one enemy from each spawner.
        Assert.All(Spawners, spawner => Assert.InRange(spawner.currentTimer, 1.9f, 2));

        JumpTo(OpenWater);
        Game.Pass(1.7f);
        Assert.Empty(Enemies);
        Game.Pass(0.3f);
        Assert.Equal(Spawners.Count, Enemies.Count);
    }

    [Fact]
    public void ANewcomerStartsInAHavenAndHasHalfAMinuteOutsideItBeforeAnythingCanCatch()
    {
        Assert.All(Spawners, spawner => Assert.False(spawner.Owner.Active));
        Assert.All(Spawners.Where(spawner => spawner.enemyArray.Any(CanCatch)), spawner =>
            Assert.True(spawner.minTimer >= 30));
    }

    [Fact]
    public void CatchersComeOneAtATime()
    {
        // Catchers must share a single spawner, and each must be gone within its shortest wait;
        // otherwise the next could arrive while one is still about.
        var spawner = Assert.Single(Spawners, spawner => spawner.enemyArray.Any(CanCatch));
        JumpTo(OpenWater);
        MyPlayer.SetBodyEnabled(false);
        foreach (var catcher in spawner.enemyArray)
        {
            var enemy = Spawn(catcher);
            Game.Pass(spawner.minTimer);
            Assert.False(enemy.Exists(), catcher.Name);
        }
    }

    [Fact]
    public void ACaptureStopsTheLoopsOfHarmlessFish()
    {
        JumpTo(OpenWater);
        var manager = Stage.Find<NPCManager>()!;
        manager.otherCoroutine = manager.StartRoutine(manager.CreateOtherFishNpc());
        Game.Pass(2.5f);
        Assert.Equal(2, Enemies.Count);

        GetCaughtBy("Saucer");
        // Two fish came within 2.5 seconds before the capture, so a loop still running would
        // probably show itself in this time.
        Game.Pass(2);
        Assert.Empty(Enemies);
    }
}
