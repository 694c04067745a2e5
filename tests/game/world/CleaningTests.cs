/*
 * Checks how the fish cleans rubbish at sea by holding the pointer on it, and how it relieves
 * itself. Serve puts a piece of rubbish at a given distance to the left, a hold switches the
 * joystick off and shows a progress bar and foam, and these must be undone however the hold ends.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class CleaningTests : SeaTest
{
    /// <summary>
    /// Null means that the bar is not on the stage, which the tests take as no hold in progress.
    /// </summary>
    private static float? Progress => Hands.Find("Item_Bar_bg/fg_value")?.Require<Image>().Fill;

    private static bool IsFoaming => Stage.Find<ParticleBase>() is not null;

    [Fact]
    public void RubbishInsideALargeFishShowsInFrontOfItAndStaysUnderThePointer()
    {
        Fish.CurrentAge = 0.9f * Fish.MaxAge;
        var rubbish = Serve<Pollution>(toTheLeft: 1).Owner;
        Game.Pass(1);

        var model = rubbish.Child("litter");
        Assert.InRange(model.Transform.Position.Z, -2, -1.4f);
        // The model is moved in depth only. On the screen it must stay within two pixels of its
        // owner, because that is where the pointer is pressed.
        Assert.InRange(Vector2.Distance(Swimmer.PixelOf(model), Swimmer.PixelOf(rubbish)), 0, 2);
    }

    [Fact]
    public void FiveUnbrokenSecondsOfHoldingCleanRubbishAndLiftTheMood()
    {
        var rubbish = Serve<Pollution>(toTheLeft: 3);
        var area = rubbish.Owner.Parent!.Require<CreateFoodArea>();
        Swimmer.TakeHold(rubbish);
        Assert.Contains("Hold the pointer down on the rubbish until it is gone.", Hands.ShownTexts);
        Game.Pass(4.85f);
        // About 4.85 of 5 seconds are done, so the bar is almost full.
        Assert.Equal(0.98, Progress!.Value, 0.015);
        Assert.False(Joystick.Enabled);

        Hands.Lift();
        Assert.True(Joystick.Enabled);
        Assert.Null(Progress);
        Assert.False(IsFoaming);

        Fish.CurrentMood = 60;
        Hands.Press(Swimmer.PixelOf(rubbish.Owner));
        // Nearly five seconds again and the rubbish is still there: the time before the finger was
        // lifted does not count.
        Game.Pass(4.9f);
        Assert.True(rubbish.Exists());
        Game.Pass(0.3f);

        Assert.False(rubbish.Exists());
        Assert.DoesNotContain(rubbish.Owner, area.pollutionList);
        // The mood sinks by 1 a second for the 5.2 seconds and gains 50 for the cleaning: 60 - 5.2
        // + 50 = 104.8.
        Assert.Equal(60 - 5.2f + 50, Fish.CurrentMood, 0.1);
        Assert.True(Joystick.Enabled, "The finger is still down, but there is nothing under it.");
        Assert.Null(Progress);
    }

    [Fact]
    public void RubbishOutOfReachCannotBeHeld()
    {
        var rubbish = Serve<Pollution>(toTheLeft: 4);
        Hands.Press(Swimmer.PixelOf(rubbish.Owner));
        Game.Pass(6);

        Assert.True(rubbish.Exists());
        Assert.True(Joystick.Enabled);
        Assert.Null(Progress);
    }

    [Theory]
    [InlineData("refill")]
    [InlineData("hidden")]
    public void TheJoystickComesBackWhenTheHeldRubbishDisappears(string cause)
    {
        var rubbish = Serve<Pollution>(toTheLeft: 1);
        Swimmer.TakeHold(rubbish);
        Game.Pass(1);
        Assert.False(Joystick.Enabled);

        // Both ways take the rubbish from under a finger that stays down, so no lift is there to
        // end the hold.
        if (cause == "refill")
        {
            GlobalData.Record.PollutionCount = 0;
            FoodAreaManager.myInstance!.SetFoodAresArrayDefault();
        }
        else
        {
            rubbish.Owner.Active = false;
        }
        Game.Pass(0.1f);

        Assert.True(Joystick.Enabled);
        Assert.Null(Progress);
        Assert.False(IsFoaming);
    }

    [Fact]
    public void AFishWithNoMoodIsSlowUntilItHasCleaned()
    {
        var rubbish = Serve<Pollution>(toTheLeft: 1);
        Fish.CurrentMood = 0;
        Game.Pass(0.1f);
        // Without mood the share that depends on size is gone and 0.7 remains. Cleaning brings it
        // back.
        Assert.Equal(0.7f, Joystick.Speed.X);

        Swimmer.Clean(rubbish);
        Assert.Equal(Fish.CurrentSize / 3 + 0.7f, Joystick.Speed.X, 0.01);
    }

    [Fact]
    public void TheExcretionButtonRelievesTheFishAndLeavesADropping()
    {
        Fish.CurrentExcretion = 30;
        Hands.Click("ExcretionButton");
        // The second click follows at once and must have no effect: a third of the maximum is
        // gained once, and one dropping is left.
        Hands.Click("ExcretionButton");

        Assert.Equal(30 + Fish.MaxExcretion / 3, Fish.CurrentExcretion, 0.2);
        Assert.Single(Stage.All<Feces>());
    }
}
