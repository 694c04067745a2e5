/*
 * Checks enemy behaviour against the clock and against the fish's position, without waiting for a
 * spawner. Some tests make bare enemy components through StartMany and compare their starting
 * offsets with a box of allowed values; others instantiate whole templates through Spawn or Ambush
 * and follow them until they are gone. Time adds up over the Pass calls within a test, so changing
 * one span shifts the checks after it.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>Where each kind of enemy appears, where it goes and how long it stays. Offsets count from the fish.</summary>
public sealed class PlacementTests : EnemyTest
{
    private const int Draws = 40;
    private const float Tolerance = 0.01f;

    [Fact]
    public void EachKindPlacesItselfByTheWayThatTheFishFaces()
    {
        JumpTo(OpenWater);
        // A kind without a posY starts at world height 24, given here as an offset from the fish;
        // one with a posY of its own starts that far above or below the fish.
        float absolute = 24 - OpenWater.Y;

        // Before the first turn, the fish counts as facing left.
        (Func<EnemyBase> Make, bool FacesRight, Vector3 Least, Vector3 Most, float Turn)[] kinds =
        [
            (() => new FootAnEnemy(), false, new(-20, absolute, 6), new(-20, absolute, 6), 0),
            (() => new HandEnemy { posY = 23 }, false, new(-14.5f, 23, 0), new(-14.5f, 23, 0), 0),
            (() => new NPCEnemy(), false, new(-5, -1, 0), new(-5, 0.5f, 0), 0),
            (() => new UFOEnemy(), false, new(-3, 24, 0), new(4, 24, 0), 0),
            (() => new YuChaEnemy { posY = 30, minRandomX = 1, maxRandomX = 2 }, false, new(1, 30, 0), new(2, 30, 0), 0),
            (() => new FootAnEnemy { posY = -2 }, true, new(20, -2, 6), new(20, -2, 6), 180),
            (() => new HandEnemy(), true, new(15, absolute, 0), new(15, absolute, 0), 180),
            (() => new NPCEnemy(), true, new(5, 0, 0), new(5, 0, 0), 0),
        ];
        foreach (var (make, facesRight, least, most, turn) in kinds)
        {
            // The rows facing left have to come first, because nothing turns the fish back once a
            // row has turned it right.
            if (facesRight)
                Turn(Vector3.UnitX);
            foreach (var (enemy, offset) in StartMany(make))
            {
                AssertWithin(least, most, offset);
                Assert.Equal(turn, enemy.Transform.EulerAngles.Y, 0.1);
                enemy.Destroy();
            }
        }
    }

    [Theory]
    [InlineData(typeof(FishEnemy), 30, 35, -3.3f, 1.55f, -1, 7, 10, 10)]
    [InlineData(typeof(FishZEnemy), 19, 30, -2, 1, 0, 0, 7, 9)]
    public void PassingFishSweepEvenlyFromEitherSideAndAreThenGone(
        Type kind, float from, float to, float lowest, float highest, int nearest, int farthest, int fastest, int slowest)
    {
        JumpTo(OpenWater);
        var started = StartMany(() => (EnemyBase)Activator.CreateInstance(kind)!);
        Game.Pass(5);

        Assert.Equal([-1, 1], started.Select(fish => MathF.Sign(fish.Offset.X)).Distinct().Order());
        // The cast drops fractions and AssertWithin below forbids going past the bounds, so among
        // the draws the nearest and the farthest depth must both really occur.
        Assert.Equal((nearest, farthest), (started.Min(fish => (int)fish.Offset.Z), started.Max(fish => (int)fish.Offset.Z)));
        foreach (var (enemy, offset) in started)
        {
            AssertWithin(new(from, lowest, nearest), new(from, highest, farthest), offset with { X = MathF.Abs(offset.X) });
            // Multiplying by the X of the enemy's own right makes progress positive for both
            // directions. A FishZEnemy covers 19 + 30 = 49 units in 7 to 9 seconds, so after 5
            // seconds it has travelled between 27.2 and 35, give or take 0.1.
            float travelled = (enemy.Transform.Position.X - OpenWater.X - offset.X) * enemy.Transform.Right.X;
            Assert.InRange(travelled, 5 * (from + to) / slowest - 0.1f, 5 * (from + to) / fastest + 0.1f);
        }

        // Five seconds have already passed, so this stops 0.1 before the shortest life ends and
        // the next wait 0.1 after the longest: at 6.9 and 9.1 seconds for the second row.
        Game.Pass(fastest - 5.1f);
        Assert.All(started, fish => Assert.True(fish.Enemy.Exists()));
        Game.Pass(slowest - fastest + 0.2f);
        Assert.All(started, fish => Assert.False(fish.Enemy.Exists()));
    }

    [Fact]
    public void TheWaderSweepsPastTheFishWithHisBootsOnTheGround()
    {
        JumpTo(OpenWater);
        var wader = Spawn(Bystanders.Wader);
        // The wader is level with the fish after about half of his stay, which the two spans limit
        // to 10.65 seconds in all.
        Game.Pass(5.25f);

        var boots = wader.Child(nameof(WadingLegs)).Transform.Position;
        Assert.Equal(OpenWater.X, boots.X, 0.1);
        Assert.Equal(SeaMap.GroundHeight(boots.X, 6), boots.Y, 0.1);
        Game.PassUntil(() => !wader.Exists(), seconds: 5.4f);
    }

    [Fact]
    public void AForkThatMissesIsHarmlessAfterEightSecondsAndGoneFourLater()
    {
        var fork = Ambush("Fork");
        var strike = Swimmer.Position;
        JumpTo(strike + Vector3.UnitX * 5);
        Game.Pass(8);

        // Going back to the very place of the strike shows that the fork no longer catches; it
        // still stands there at 11.6 seconds and must be gone by 12.
        JumpTo(strike);
        Game.Pass(3.6f);
        Assert.True(fork.Exists());
        Game.PassUntil(() => !fork.Exists(), seconds: 0.4f);
        Assert.Equal(VisitEnding.None, Ending);
    }

    [Fact]
    public void TheGullDivesThenClimbsAndIsGoneAfterFifteenSeconds()
    {
        JumpTo(OpenWater);
        var gull = new SceneObject("gull").Add<HaiOu>().Owner;
        Runtime.Step(0);
        Assert.Equal(OpenWater + new Vector3(10, 10, 0), gull.Transform.Position);
        Assert.Equal(31, gull.Transform.EulerAngles.Z, 0.1);

        Game.Pass(2.55f);
        AssertWithin(new(-13, -1, 0), new(13, -0.9f, 0), gull.Transform.Position - OpenWater);
        // This brings the flight to 14.85 seconds, when the gull must rest exactly at world height
        // 175 without rotation, shortly before it disappears.
        Game.Pass(12.3f);
        Assert.Equal((175, Quaternion.Identity), (gull.Transform.Position.Y, gull.Transform.Rotation));
        Game.PassUntil(() => !gull.Exists(), seconds: 0.3f);
    }

    [Fact]
    public void AFigureSpeaksWhenTheFishComesNearAndStaysUntilItIsLeftFarBehind()
    {
        JumpTo(OpenWater);
        var figure = Spawn(SpeakingFigures.All[0]);
        var speaker = figure.GetInChildren<NPCTriggerToPlayer>()!;
        Game.Pass(25);
        Assert.False(speaker.talkTextMesh.IsActive);

        Swimmer.SwimTo(speaker, () => speaker.talkTextMesh.IsActive);
        Assert.Contains(speaker.talkTextMesh.Text, speaker.talksContent);
        JumpTo(OpenWater - Vector3.UnitX * 30);
        Assert.True(figure.Exists());
        JumpTo(OpenWater - Vector3.UnitX * 300);
        Assert.False(figure.Exists());
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(40)]
    public void APassingFishSurvivesNeitherTheGroundNorTheAir(float aboveGround)
    {
        JumpTo(OpenWater);
        var passer = Spawn(Bystanders.PassersBy[0]);
        Game.Pass(1);
        Assert.True(passer.Exists());

        var place = passer.Transform.Position;
        passer.Transform.Position = place with { Y = SeaMap.GroundHeight(place.X, place.Z) + aboveGround };
        Game.PassUntil(() => !passer.Exists(), seconds: 0.1f);
    }

    /// <summary>
    /// Clamping moves an offset to the nearest point of the box, so the distance is zero inside it.
    /// With a bound of 2, an X of 2.005 passes and 2.02 fails.
    /// </summary>
    private static void AssertWithin(Vector3 least, Vector3 most, Vector3 offset) => Assert.True(
        Vector3.Distance(offset, Vector3.Clamp(offset, least, most)) < Tolerance,
            $"{offset} is not between {least} and {most}.");

    /// <summary>Bare enemies, started in a frame that takes no time.</summary>
    private static List<(SceneObject Enemy, Vector3 Offset)> StartMany(Func<EnemyBase> make)
    {
        Dice.Seed(1);
        // ToList creates the enemies before the step; left lazy, they would not exist yet when the
        // step is meant to start them.
        var enemies = Enumerable.Range(0, Draws).Select(_ => new SceneObject("enemy").Add(make()).Owner).ToList();
        Runtime.Step(0);
        return enemies.ConvertAll(enemy => (enemy, enemy.Transform.Position - Swimmer.Position));
    }
}
