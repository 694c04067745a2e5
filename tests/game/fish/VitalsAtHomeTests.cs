/*
 * Checks that at home only excretion falls with time, by 1 a second, and that a hunger of 0
 * neither changes the other vitals nor stops the fish.
 */
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class VitalsAtHomeTests : HomeTest
{
    [Fact]
    public void OnlyExcretionRunsDownAndAnEmptyBellyDoesNoHarm()
    {
        Enter(fish => (fish.CurrentAge, fish.CurrentHunger, fish.CurrentSleep, fish.CurrentMood, fish.CurrentExcretion) =
            (60, 0, 21, 90, 30));
        // Enter has let 2 s pass, so the level is already below 30.
        float excretion = Fish.CurrentExcretion;

        Game.Pass(10);
        Assert.Equal(excretion - 10, Fish.CurrentExcretion, 0.01f);
        // The 40 s exceed what was left, so excretion stops at 0 rather than going negative.
        Game.Pass(30);

        Assert.Equal((60, 0, 21, 90, 0),
            (Fish.CurrentAge, Fish.CurrentHunger, Fish.CurrentSleep, Fish.CurrentMood, Fish.CurrentExcretion));
        string[] bars = ["Age", "Hunger", "Sleep", "Mood", "Excretion"];
        Assert.Equal(
            [60 / Fish.MaxAge, 0, 21 / Fish.MaxSleep, 90 / Fish.MaxMood, 0],
            bars.Select(vital => Hands.Find($"{vital}/bar/fill")!.Require<Image>().Fill));
        Assert.True(Push(Key.Right, 1).X > 1);
    }
}
