/*
 * Ends visits to the sea by the home button, starvation, capture and quitting, and compares what
 * the server stored with vitals read from the fish around that moment. The settings give the way
 * home a lock of four seconds and keep food at home from dropping by itself. GoHome and GoToSea
 * carry the fish between the two scenes, and GoToSea calms the sea again, since a new visit brings
 * its own spawners. Game time moves only when a test passes or awaits it, so the order of reading,
 * pressing and passing decides which values are compared.
 */
using System.Numerics;
using Common;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>The ways in which a visit ends without an enemy, and what the server and the next visit are left with.</summary>
public sealed class VisitTests() : SeaTest(settings => (settings.GoHomeTimer, settings.HomeFood.Seconds) = (4, 3600))
{
    [Fact]
    public void TheWayHomeOpensAfterItsLockAndSavesTheVitalsAndThePlace()
    {
        var mask = Hands.Find("GoHomeMask")!.Require<Image>();
        // The lock lasts four seconds, so its mask is half gone within two. A press at that point
        // must neither load a scene nor save, which leaves the stored age at 0.
        Game.PassUntil(() => mask.Fill <= 0.5f, seconds: 2);
        Hands.Click("GoHomeButton");
        Game.Settle();
        Assert.False(Scenes.IsLoading);
        Assert.Equal(0, Server.Stored(Account).CurrentFish.CurrentAge);

        Swimmer.Swim(() => Vector3.UnitX, () => Swimmer.Position.X > 2);
        Hands.Hold(Key.Up);
        Game.Pass(1);
        // Up is held until the scene changes, so the place that comes back later has to be that of
        // the press, to within 0.2.
        var (place, vitals) = (Swimmer.Position, VitalsOf(Fish));
        Hands.Click("GoHomeButton");
        Game.Await(() => Scenes.ActiveName == SceneNames.GoHomeLoading);
        Hands.Release(Key.Up);
        ArriveHome();

        AssertStored(vitals);
        // Age grows by one a second, so 4 to 7 means that the press came after the lock and not
        // long after it.
        Assert.InRange(Server.Stored(Account).CurrentFish.CurrentAge, 4, 7);
        AssertAbleToSwim();
        GoToSea();
        Assert.InRange(Vector3.Distance(place, Swimmer.Position), 0, 0.2f);
    }

    [Fact]
    public void AStarvedFishIsTakenHomeRecoversAndGoesOutAgain()
    {
        Fish.CurrentHunger = 0.5f;
        Game.PassUntil(() => WorldManager.IsVisitOver, seconds: 1);
        var place = Swimmer.Position;
        // Steering after the end of the visit must no longer move the fish.
        Hands.Hold(Key.Right);
        Game.Pass(0.7f);
        Hands.Release(Key.Right);

        Assert.Equal(place, Swimmer.Position);
        Assert.All(["WorldJoystick", "PlayerVitalsUI", "GoHomeButton", "ExitGameButton", "ExcretionButton"], name =>
            Assert.Null(Hands.Find(name)));
        Assert.Equal((false, true), (WorldManager.MyInstance!.music1.Active, WorldManager.MyInstance.music2.Active));
        Assert.InRange(Camera.Main!.Transform.Position.Z, -5.5f, -5);
        // With the 0.7 seconds above, 9.2 have gone since the visit ended. The camera has drawn
        // back by then, and loading must begin within one more second.
        Game.Pass(8.5f);
        Assert.InRange(Camera.Main.Transform.Position.Z, -14, -7);
        Game.PassUntil(() => Scenes.IsLoading, seconds: 1);
        var vitals = VitalsOf(Fish);
        ArriveHome();

        AssertStored(vitals);
        Assert.Equal(0, Server.Stored(Account).CurrentFish.CurrentHunger);
        AssertAbleToSwim();
        // With hunger still at 0 the fish is turned away at the gate and gets this advice instead
        // of the sea.
        AskForTheSea();
        Assert.Contains("If you want to take risks, you need to maintain a good physical condition.", Hands.ShownTexts);

        // Food has to be dropped by hand, as the server's own interval is an hour here.
        Server.Server.DropFood();
        Game.Await(() => Stage.Find<HomeFood>() is not null);
        Swimmer.SwimTo(Stage.Find<HomeFood>()!, () => Fish.CurrentHunger > 0);
        GoToSea();
        // Twelve seconds outlast the ten or so that a starved visit takes to end, so anything left
        // over from the first one would show.
        Game.Pass(12);
        Assert.False(WorldManager.IsVisitOver);
        Wait.Until(() => Server.Stored(Account).CurrentFish.CurrentHunger == Fish.MaxHunger / 2);
    }

    [Fact]
    public void AFishThatComesOfAgeEarnsOnePointWhichUnlocksASpeciesAtHome()
    {
        // Lets the lock run out, so that the press in GoHome below counts.
        Game.Pass(4);
        // One short of the full age, and at one a second the fish comes of age within 1.1 seconds.
        Fish.CurrentAge = Fish.MaxAge - 1;
        Game.PassUntil(() => Fish.MyFishMaxAge, seconds: 1.1f);
        Game.Pass(0.5f);
        Assert.Equal(1, Game.Settle().BuyFishPoint);
        Assert.Equal(new Vector3(6), GlobalData.OwnFish.LocalScale);
        Assert.Single(GlobalData.OwnFish.Children, child => child.Owner.Name == "Grown up(Clone)");
        Assert.Contains("Fully grown! Go home to unlock a new kind of fish.", Hands.ShownTexts);

        GoHome();
        Swimmer.Tap(Stage.Find<MyTurtle>()!.Owner);
        Game.Pass(1);
        Hands.Click("1002");
        Game.Await(() => Fish.ID == 1002);

        var stored = Server.Stored(Account);
        // The one point earned has been spent on species 1002, which starts at age 0, while the
        // grown 1001 stays owned at its full size of 6.
        Assert.Equal((0, 1002, 0f), (stored.Points, stored.CurrentFish.ID, stored.CurrentFish.CurrentAge));
        Assert.Equal((true, 6f), (stored.OwnedFish[1001].MyFishMaxAge, stored.OwnedFish[1001].CurrentSize));
    }

    [Fact]
    public void TheExitButtonQuitsWhichSavesTheVitalsAndThePlace()
    {
        JumpTo(OpenWater);
        Hands.Click("ExitGameButton");
        Assert.True(Runtime.IsQuitRequested);
        // No game time passes between the press and this reading, so these are the values that
        // quitting has to save.
        var vitals = VitalsOf(Fish);
        Game.Relaunch();

        AssertStored(vitals);
        Game.EnterSea(Account);
        Assert.Equal(OpenWater, Swimmer.Position);
    }

    /// <summary>
    /// The last two columns are the loss of hunger and mood per second. In the second case two
    /// seconds take hunger from 100 to 90 and mood from 100 to 80.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 1)]
    [InlineData(0.3f, 0.45f, 5, 10)]
    [InlineData(0, 0, 10, 20)]
    public void LackOfSleepStarvesAndAFullBellySaddensAndAPauseSavesIt(float sleep, float excretion, float hunger, float mood)
    {
        // Without shrimp nothing the fish eats can disturb the sums below.
        Array.ForEach([.. Stage.All<Food>()], shrimp => shrimp.Owner.Active = false);
        (Fish.CurrentSleep, Fish.CurrentExcretion) = (sleep * Fish.MaxSleep, excretion * Fish.MaxExcretion);
        (Fish.CurrentHunger, Fish.CurrentMood, Fish.CurrentAge) = (100, 100, 0);
        Game.Pass(2);
        Runtime.SetPaused(true);
        Game.Settle();

        // In the order of VitalsOf. Size goes from 1 to 6 over the full age, so two seconds add 5
        // * 2 / MaxAge. Excretion loses one a second and sleep a half, and both stop at 0.
        AssertStored(
        [
            2, 1 + 10 / Fish.MaxAge, MathF.Max(excretion * Fish.MaxExcretion - 2, 0),
            MathF.Max(sleep * Fish.MaxSleep - 1, 0), 100 - 2 * hunger, 100 - 2 * mood,
        ]);
    }

    [Theory]
    [InlineData(VisitEnding.Death, VisitEnding.GoingHome)]
    [InlineData(VisitEnding.Death, VisitEnding.Capture)]
    [InlineData(VisitEnding.Capture, VisitEnding.Death)]
    [InlineData(VisitEnding.Capture, VisitEnding.GoingHome)]
    [InlineData(VisitEnding.GoingHome, VisitEnding.Death)]
    public void AVisitEndsInTheFirstWayAlone(VisitEnding first, VisitEnding second)
    {
        var world = WorldManager.MyInstance!;
        // Hardly any game time lies between the two causes, so the second arrives while the first
        // ending is still running.
        Cause(first);
        Cause(second);
        Game.Pass(1);
        Assert.Equal(first, world.Ending);
        // Only going home has left the sea after a second. Death and capture play out there first,
        // for up to eleven seconds more.
        Assert.Equal(first != VisitEnding.GoingHome, Scenes.ActiveName == SceneNames.Sea);

        Game.PassUntil(() => Scenes.ActiveName != SceneNames.Sea, seconds: 11);
        Assert.Equal(first == VisitEnding.Capture ? SceneNames.Basin : SceneNames.GoHomeLoading, Scenes.ActiveName);
        ArriveHome();
        AssertAbleToSwim();

        static void Cause(VisitEnding ending)
        {
            if (ending == VisitEnding.Death)
            {
                GlobalData.myPlayer!.OnPlayerState("death");
            }
            else if (ending == VisitEnding.GoingHome)
            {
                // The server's answer, to a press that was made just before.
                UI_WorldManager.myInstance!.GoHomeCallBakc();
            }
            else
            {
                // The snare lies right on the fish and catches it in the physics step that is run
                // here.
                AddSnare(new MyFishNpcTrigger { scName = SceneNames.Basin });
                Runtime.Step(Time.PhysicsStep);
            }
        }
    }

    [Fact]
    public void ALaterVisitHoldsJustWhatTheFirstDid()
    {
        // Counted before anything has happened, as the measure for the later visit.
        var first = Census();
        var start = Swimmer.Position;
        Game.Pass(4);

        // The visit is left in the middle of a bite, a hold and a spell.
        Swimmer.TakeHold(Serve<Pollution>(toTheLeft: 1));
        Hands.Lift();
        JumpTo(Content.SeaTurtles.TravellerPlaces[9] - Vector3.UnitX * 3);
        Swimmer.Tap(Swimmer.Nearest<TaskTurtle>()!.Owner);
        Swimmer.Nearest<Food>()!.Transform.Position = Stage.FindWithTag(Tags.Mouth)!.Transform.Position;
        // The food now lies in the mouth, and the changed speed shows that the bite has begun.
        Game.PassUntil(() => PlayerVitals.myInstance!.modifySpeed, seconds: 0.1f);
        GoHome();
        // The handlers hang on a static field, which outlives the scene, so one that a visit
        // failed to remove would still be counted here.
        Assert.Single(CaptureHandlers());

        // The next visit begins at the remembered place. Setting it back to the first start lets
        // both visits be compared like for like.
        Preferences.SetFloat("wxx", start.X);
        Preferences.SetFloat("wyy", start.Y);
        GoToSea();
        Assert.Equal(first, Census());
        // Longer than a spell, so one that survived from the visit before would have moved the
        // fish by now.
        Game.Pass(7);
        Assert.Equal(start, Swimmer.Position);

        static string Census() => string.Join(' ',
            Stage.Objects.Count(), CaptureHandlers().Length, Tween.Count, Routine.Count, Stage.AllExisting<MyPlayer>().Count);
    }

    /// <summary>
    /// The order is age, size, excretion, sleep, hunger, mood. AssertStored compares by position,
    /// so arrays written by hand must keep to it.
    /// </summary>
    private static float[] VitalsOf(Fish fish) =>
        [fish.CurrentAge, fish.CurrentSize, fish.CurrentExcretion, fish.CurrentSleep, fish.CurrentHunger, fish.CurrentMood];

    /// <summary>Within the few frames that a press takes. A save without an answer reaches the disk in its own time.</summary>
    private void AssertStored(float[] vitals) => Wait.Until(
        () => vitals.Zip(VitalsOf(Server.Stored(Account).CurrentFish)).All(pair => MathF.Abs(pair.First - pair.Second) < 0.1f),
        description: $"the vitals {string.Join(", ", vitals)} on disk");

    /// <summary>
    /// Works only once the lock of four seconds has run out, so callers let that time pass first.
    /// </summary>
    private void GoHome()
    {
        Hands.Click("GoHomeButton");
        ArriveHome();
    }

    private void ArriveHome()
    {
        Game.AwaitHome();
        Game.Pass(1);
    }

    /// <summary>
    /// The fish has to be at home, where the button appears only when it reaches the trigger. What
    /// follows the press is left to the caller, as a starved fish is refused.
    /// </summary>
    private void AskForTheSea()
    {
        Swimmer.SwimTo(Stage.Find<WorldTrigger>()!, () => Hands.Find("GoWorldButton") is not null);
        Game.Pass(0.5f);
        Hands.Click("GoWorldButton");
    }

    private void GoToSea()
    {
        AskForTheSea();
        Game.AwaitScene(SceneNames.Sea);
        CalmTheSea();
    }
}
