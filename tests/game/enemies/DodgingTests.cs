/*
 * Stages attacks on the player's fish and checks that plain swimming escapes them, with the
 * helpers of EnemyTest placing enemy and fish. The first two tests take one enemy at a time, with
 * the fish at age zero and at nine tenths of its full age. The last seeds the dice, switches the
 * spawners on and gathers the names of what comes into view until the fish is fully grown.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>The enemies' values make a fair game for a player with the arrow keys and ordinary reflexes.</summary>
public sealed class DodgingTests : EnemyTest
{
    private const float ReactionSeconds = 0.8f;

    private static float Size => GlobalData.OwnFish.LocalScale.X;

    [Theory]
    [InlineData(0)]
    [InlineData(0.9f)]
    public void EveryStrikeIsAnnouncedOnTheScreenAndCanBeDodgedFromItsVeryMiddle(float grown)
    {
        string[] strikers = ["Big fish", "Fork", "Gull", "Saucer"];
        foreach (string striker in strikers.SelectMany(name => Enumerable.Repeat(name, 3)))
        {
            FillVitals();
            Fish.CurrentAge = grown * Fish.MaxAge;
            var enemy = Ambush(striker);
            Game.Step();
            Assert.True(IsOnScreen(enemy.Child("sign")), striker);

            Game.Pass(ReactionSeconds);
            // Ambush gives the fish the height of an enemy with a FishZEnemy and the X of the
            // others, so the way out is upwards from the big fish and sideways from the rest.
            var way = striker == "Big fish" ? Vector3.UnitY : Vector3.UnitX;
            Swimmer.Swim(() => way, until: () => !enemy.Exists() || Ending != VisitEnding.None);
            Assert.True(Ending == VisitEnding.None, $"{striker} caught a fish of size {Size}.");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.9f)]
    public void WhatLurksAheadCanBePassedUnderneathWhileItIsInView(float grown)
    {
        foreach (string lurker in new[] { "Hand", "Fishing rod" })
        {
            Fish.CurrentAge = grown * Fish.MaxAge;
            var enemy = Ambush(lurker);
            // Half the size is added so that a grown fish keeps clear too: at size 1 its position
            // is 2 below the lurker, at size 2 it is 2.5 below.
            JumpTo(enemy.Transform.Position - Vector3.UnitY * (1.5f + 0.5f * Size));
            Game.Pass(13);

            Assert.True(IsOnScreen(enemy));
            Assert.Equal(VisitEnding.None, Ending);
            enemy.Destroy();
        }
    }

    [Fact]
    public void EveryKindComesIntoViewWhileAFishGrowsUp()
    {
        // Without its body the fish touches nothing, so all that happens follows from the dice.
        JumpTo(OpenWater);
        MyPlayer.SetBodyEnabled(false);
        Dice.Seed(1);
        foreach (var spawner in Stage.AllExisting<CreateEnemy>())
            spawner.Enabled = true;

        HashSet<string> seen = [];
        for (; !Fish.MyFishMaxAge; Game.Step())
        {
            FillVitals();
            GlobalData.OwnFish.Position -= Vector3.UnitX * GameRun.FrameSeconds;
            seen.UnionWith(Enemies.Where(IsOnScreen).Select(enemy => enemy.Name.Replace("(Clone)", "")));
        }

        Assert.All(["Big fish", "Hand", "Fishing rod", "Fork", "Gull", "Saucer", "Wader", "Barracuda"], kind =>
            Assert.Contains(kind, seen));
        Assert.True(seen.Overlaps(["Octopus", "Starfish", "Diver"]));
    }

    private static bool IsOnScreen(SceneObject thing) => Swimmer.IsInView(thing.Transform.Position);
}
