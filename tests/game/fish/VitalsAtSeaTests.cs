/*
 * Sets the fish's vitals to chosen levels, runs the game for a second or two and compares the
 * change, with the scale and joystick speed that follow from it. The constructor sets the limits
 * through the base class, then hides the area's pieces so that none can feed the fish. The tests
 * write to the live Fish directly, and the next frames take those values up.
 */
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>The rates and couplings, with limits of 600 for age and 300 for the rest, and nothing to eat.</summary>
public sealed class VitalsAtSeaTests : SeaTest
{
    public VitalsAtSeaTests() : base(settings =>
    {
        var species = settings.Species[1001];
        (species.MaxAge, species.MaxExcretion, species.MaxSleep, species.MaxMood, species.MaxHunger) =
            (600, 300, 300, 300, 300);
    })
    {
        foreach (var piece in Stage.All<AreaMember>())
            piece.Owner.Active = false;
    }

    /// <summary>
    /// The order must match the columns of changes, since the two are compared by position.
    /// </summary>
    private static float[] Vitals =>
        [Fish.CurrentAge, Fish.CurrentExcretion, Fish.CurrentSleep, Fish.CurrentMood, Fish.CurrentHunger];

    // A second's change of age, excretion, sleep, mood and hunger, from a level of excretion, sleep and mood.
    [Theory]
    [InlineData(300, 300, 300, false, new[] { 1, -1, -0.5f, -1, -1 })]
    [InlineData(152, 101, 300, false, new[] { 1, -1, -0.5f, -1, -1 })]
    [InlineData(149, 300, 300, false, new[] { 1, -1, -0.5f, -10, -1 })]
    [InlineData(0, 300, 300, false, new[] { 1, 0, -0.5f, -20, -1 })]
    [InlineData(300, 99, 300, false, new[] { 1, -1, -0.5f, -1, -5 })]
    [InlineData(300, 0, 300, false, new[] { 1, -1, 0f, -1, -10 })]
    [InlineData(0, 0, 0, false, new[] { 1, 0, 0f, 0, -10 })]
    [InlineData(300, 300, 300, true, new[] { 3, -1, -0.5f, -1, -1 })]
    public void ExcretionDrivesTheMoodAndSleepDrivesHunger(
        float excretion, float sleep, float mood, bool isRewarded, float[] changes)
    {
        (Fish.CurrentExcretion, Fish.CurrentSleep, Fish.CurrentMood, Fish.CurrentAge) = (excretion, sleep, mood, 240);
        SaveLoadDatas.MyInstance!.RewardAcceleration = isRewarded;
        float[] before = Vitals;

        Game.Pass(1);

        // Mood falls by 1 at an excretion of 152, by 10 at 149 and by 20 at 0. Hunger falls by 1
        // at a sleep of 101, by 5 at 99 and by 10 at 0. Rounding to two places removes the float
        // error of summed frames.
        Assert.Equal(changes, Vitals.Zip(before, (now, then) => MathF.Round(now - then, 2)));
        // After one unrewarded second the age is 241 and the size 1 + 1205 / 600, about 3.01; the
        // speed is then about 1.70, or 0.7 when mood is 0.
        float size = 1 + 5 * Fish.CurrentAge / 600;
        Assert.Equal(size, GlobalData.OwnFish.LocalScale.X, 0.001f);
        Assert.Equal(mood > 0 ? size / 3 + 0.7f : 0.7f, Joystick.Speed.X, 0.001f);
    }

    [Fact]
    public void ExhaustionOutlastsARefillUntilTheBarsAreSetUpAgain()
    {
        Fish.CurrentSleep = 0;
        // A frame must see the 0 before it is refilled, or exhaustion would not set in.
        Game.Step();
        Fish.CurrentSleep = 300;
        Game.Pass(1);
        Assert.Equal((300, 10), (Fish.CurrentSleep, PlayerVitals.myInstance!.hungerRate));

        PlayerVitalsView.myInstance!.UpdatePlayerUIInit();
        Game.Pass(1);
        Assert.Equal((299.5f, 1), (MathF.Round(Fish.CurrentSleep, 1), PlayerVitals.myInstance.hungerRate));
    }

    [Fact]
    public void AdditionsStopAtTheLimitsAndACaptureStopsEverything()
    {
        var vitals = PlayerVitals.myInstance!;
        vitals.AddFoodUIValue(1000);
        vitals.AddMoodWorldUIValue(50);
        vitals.AddExcretionUIValue();
        Assert.Equal((300, 300, 300), (Fish.CurrentHunger, Fish.CurrentMood, Fish.CurrentExcretion));

        vitals.PlayerOnCapture();
        float[] caught = Vitals;
        Game.Pass(1);
        Assert.Equal(caught, Vitals);
    }

    [Fact]
    public void FullAgeComesOnceAndEarnsOnePoint()
    {
        Fish.CurrentAge = 599.9f;
        // The age reaches 600 after 0.1 s; the remaining 1.9 s would show a second point or an age
        // beyond the limit.
        Game.Pass(2);

        var stored = Game.Settle();
        Assert.Equal((600, true, 6), (Fish.CurrentAge, Fish.MyFishMaxAge, GlobalData.OwnFish.LocalScale.X));
        Assert.Equal((1, true), (stored.BuyFishPoint, stored.CurrnetFish!.MyFishMaxAge));
    }
}
