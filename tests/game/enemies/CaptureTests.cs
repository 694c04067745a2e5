/*
 * Plays through captures in the sea, from the catch over the scene that belongs to the catcher to
 * the arrival home, and checks what is saved on the way. Ambush or GetCaughtBy brings on a real
 * enemy, while AddSnare sets a bare trigger for the tests about which ending wins. The first
 * ending of a visit must hold, so several tests set off a second one and look at which scene comes
 * next. Most finish with ArriveHome, which also proves that the fish can swim again.
 */
using System.Numerics;
using Common;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class CaptureTests : EnemyTest
{
    private static Transform OwnFish => GlobalData.OwnFish;

    [Theory]
    [InlineData("Hand", "fb_01sp")]
    [InlineData("Fork", "fb_02yd")]
    [InlineData("Big fish", "fb_02yd")]
    [InlineData("Saucer", "fb_03un")]
    [InlineData("Fishing rod", "fb_04yg")]
    [InlineData("Gull", "fb_05ho")]
    public void ACaughtFishIsSavedShownInItsSceneAndArrivesHomeAbleToSwim(string catcher, string scene)
    {
        (Fish.CurrentAge, Fish.CurrentHunger, Fish.CurrentMood) = (Fish.MaxAge / 2, 77, 88);
        JumpTo(OpenWater);
        var bystander = Spawn(SpeakingFigures.All[0]);
        // Found here first, so that their absence after the catch means something.
        Assert.All(["lid", "rays"], (string name) => Assert.NotNull(Stage.Find(name)));
        var enemy = GetCaughtBy(catcher);
        var vitals = VitalsOf(Fish);
        var caughtAt = StoredPosition.Sea.Read();

        // The catch itself must save the fish, before the scene changes.
        Assert.Equal(vitals, VitalsOf(Game.Settle().CurrnetFish!));
        Assert.InRange(Vector3.Distance(caughtAt, OpenWater), 0, 16);
        Assert.Equal((true, false), (enemy.Exists(), bystander.Exists()));
        Assert.All(["WorldJoystick", "GoHomeButton", "ExitGameButton"], (string name) => Assert.Null(Hands.Find(name)));
        Assert.All(["lid", "rays"], (string name) => Assert.Null(Stage.Find(name)));
        Game.Pass(3);
        // The big fish swallows its catch, which is hidden; the others lift it by more than 1
        // within three seconds.
        Assert.True(
            catcher == "Big fish" ? !OwnFish.Owner.Active : OwnFish.Position.Y > caughtAt.Y + 1, "The fish was not taken.");

        Game.PassUntil(() => Scenes.ActiveName == scene, seconds: 3.1f);
        Game.Pass(5);
        AssertWellFramed();
        // 5 + 6.9 seconds must still be inside the scene and 0.2 more must leave it, so it lasts
        // about 12 seconds.
        Game.Pass(6.9f);
        Assert.Equal(scene, Scenes.ActiveName);
        Game.PassUntil(() => Scenes.ActiveName == SceneNames.Loading, seconds: 0.2f);

        ArriveHome();
        var saved = Game.Settle().CurrnetFish!;
        Assert.Equal(vitals, VitalsOf(saved));
        Assert.Equal(new Vector3(saved.CurrentSize), OwnFish.LocalScale);
    }

    [Theory]
    [InlineData("fb_01sp", true)]
    [InlineData("fb_02yd", false)]
    public void TheJoystickTurnsAndMovesTheFishButNeverOutOfItsWater(string scene, bool isSeenFromAbove)
    {
        // As a capture leaves it.
        MyPlayer.SetBodyEnabled(false);
        Scenes.Load(scene);
        Game.Step();
        var middle = OwnFish.Position;
        var up = isSeenFromAbove ? Vector3.UnitZ : Vector3.UnitY;
        (Key Key, Vector3 Way, float Facing)[] pushes =
        [
            (Key.Right, Vector3.UnitX, 180), (Key.Up, up, isSeenFromAbove ? 90 : 180),
            (Key.Left, -Vector3.UnitX, 0), (Key.Down, -up, isSeenFromAbove ? 270 : 0),
        ];
        // The order counts. Seen from the side, a push up or down does not turn the fish, so it
        // still faces as the push to the right or left before it left it: 180 or 0.
        foreach (var (key, way, facing) in pushes)
        {
            var before = OwnFish.Position;
            Hands.Hold(key);
            Game.Pass(2.2f);
            Hands.Release(key);
            // Lets the fish finish drifting and turning before it is measured.
            Game.Pass(0.6f);

            Assert.InRange(Vector3.Dot(OwnFish.Position - before, way), 0.5f, 4.5f);
            Assert.InRange(Vector3.Distance(OwnFish.Position, middle), 0, 2.4f);
            // The cosine is 1 when the angles agree up to whole turns, so 359.9 passes for 0. The
            // tolerance allows about 2.5 degrees.
            Assert.Equal(1, float.CosPi((OwnFish.EulerAngles.Y - facing) / 180), 0.001);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ABigFishThatCatchesLateInItsSweepStaysUntilTheSceneChanges(bool touchesGround)
    {
        // Its sweep ends 30 beyond where the fish was, so the catch comes half a second before that end.
        var enemy = Ambush("Big fish");
        // The sign gives the direction of the sweep. Moving the fish 27 along it leaves 3 of the
        // 30 for after the catch.
        OwnFish.Position += Vector3.UnitX * MathF.Sign(OwnFish.Position.X - enemy.Transform.Position.X) * 27;
        Game.PassUntil(() => Ending == VisitEnding.Capture, seconds: 10);
        if (touchesGround)
            enemy.Transform.Position = enemy.Transform.Position with { Y = SeaMap.GroundHeight(enemy.Transform.Position.X, 0) };

        // Also stops if the enemy vanishes first; the sea would then still be active and the next
        // check fails.
        Game.PassUntil(() => Scenes.ActiveName != SceneNames.Sea || !enemy.Exists(), seconds: 6);
        Assert.Equal(SceneNames.Fishmonger, Scenes.ActiveName);
    }

    [Fact]
    public void NeitherStarvingNorTheAnswerToGoingHomeNorASecondEnemyOvertakesACapture()
    {
        GetCaughtBy("Saucer");
        Fish.CurrentHunger = 0;
        GlobalData.myPlayer!.OnPlayerState("death");
        UI_WorldManager.myInstance!.OnClickEnterHome();
        // A capture switches the body off, and without it the snare could not touch the fish. The
        // snare leads to the basin, so arriving in the laboratory shows that the saucer's capture
        // held.
        MyPlayer.SetBodyEnabled(true);
        AddSnare();
        Game.Settle();

        Assert.Equal(SceneNames.Laboratory, NextScene());
        ArriveHome();
    }

    [Fact]
    public void AfterACaptureAPauseSavesNothingAndQuittingSavesTheVitalsButNotWhereTheFishWasCarried()
    {
        GetCaughtBy("Saucer");
        var (caughtAt, mood) = (StoredPosition.Sea.Read(), Fish.CurrentMood);
        Game.Pass(2);
        Assert.NotEqual(caughtAt, OwnFish.Position);

        // The two moods tell the saves apart: 5 must not be stored by the pause, while 6 must be
        // stored on quitting.
        Fish.CurrentMood = 5;
        Runtime.SetPaused(true);
        Assert.Equal(mood, Game.Settle().CurrnetFish!.CurrentMood);
        Stage.AllExisting<ExitGameView>().Single().OnClickExitGameButton();
        Assert.False(Runtime.IsQuitRequested);
        UI_WorldManager.myInstance!.OnClickEnterHome();

        Fish.CurrentMood = 6;
        Game.Relaunch();
        Assert.Equal(caughtAt, StoredPosition.Sea.Read());
        // Polls, since the save may reach the server a little later.
        Wait.Until(() => Server.Stored(Account).CurrentFish.CurrentMood == 6);
    }

    [Fact]
    public void AStarvedFishIsNotCaught()
    {
        Ambush("Fork");
        Fish.CurrentHunger = 0;

        // The mouth is shut for that frame, so that a shrimp where the fish happens to be does not feed it.
        var mouth = Stage.AllWithTag(Tags.Mouth).Single();
        mouth.Tag = SceneObject.Untagged;
        Game.Step();
        mouth.Tag = Tags.Mouth;
        Assert.Empty(Enemies);
        // Gives the snare a real chance to catch, so that going home is not just the result of a
        // missing body.
        MyPlayer.SetBodyEnabled(true);
        AddSnare();

        Assert.Equal(SceneNames.GoHomeLoading, NextScene());
        ArriveHome();
    }

    [Fact]
    public void AFishThatIsOnItsWayHomeIsNotCaught()
    {
        AddSnare();
        // No frame runs between the snare and this call, so both are pending together and going
        // home must win.
        UI_WorldManager.myInstance!.GoHomeCallBakc();

        Assert.Equal(SceneNames.GoHomeLoading, NextScene());
        ArriveHome();
    }

    [Fact]
    public void OnlyTheOwnFishsBodySetsOffATrigger()
    {
        JumpTo(OpenWater);
        var snare = AddSnare();
        // Lifts the snare out of the own fish's reach, which leaves the drifter as the only body
        // inside it.
        snare.Transform.Position += Vector3.UnitY * 3;
        new SceneObject("drifter").Add(new SphereCollider { Center = snare.Transform.Position, IsBody = true });
        Game.Pass(0.5f);

        Assert.Equal(VisitEnding.None, Ending);
    }

    [Fact]
    public void AVisitAfterACaptureIsLikeTheFirst()
    {
        JumpTo(OpenWater);
        var first = Leftovers();
        // The second round starts from what the first left behind, so handlers or tweens that pile
        // up show against the first count.
        foreach (string catcher in new[] { "Big fish", "Saucer" })
        {
            GetCaughtBy(catcher);
            ArriveHome();
            // Handlers of the sea's objects must be gone once the fish is home.
            Assert.DoesNotContain(CaptureHandlers(), handler => handler.Target is not PlayerVitals);

            // The fish leaves the home in mid-stroke.
            Game.Await(() => OwnFish.Owner.Require<Animator>().Current!.Speed > 1);
            FillVitals();
            ReturnToSea();
            CalmTheSea();
            JumpTo(OpenWater);
            Assert.Equal(first, Leftovers());
            // A handler whose object was destroyed would still be called at the next capture.
            Assert.All(CaptureHandlers(), handler => Assert.True(((Behaviour)handler.Target!).Exists()));
            AssertAbleToSwim();
        }

        // A shrimp that the fish has landed on is eaten first, and rubbish comes and goes with timers of its own.
        (int, int, VisitEnding) Leftovers()
        {
            Game.Pass(3);
            return (CaptureHandlers().Count(handler => handler.Target is not Pollution), Tween.Count, Ending);
        }
    }

    /// <summary>Excretion is left out, since it runs down at home too.</summary>
    private static (float, float, float, float, float) VitalsOf(Fish fish) =>
        (fish.CurrentAge, fish.CurrentSize, fish.CurrentSleep, fish.CurrentHunger, fish.CurrentMood);

    private static SceneObject AddSnare() => AddSnare(new HandTrigger { scName = SceneNames.Basin, timer = 0 });

    private static void AssertWellFramed()
    {
        Assert.True(OwnFish.Owner.IsActive);
        // As a share of the window, so the fish must be within its middle half both ways.
        var onScreen = Swimmer.PixelOf(OwnFish.Owner) / Screen.Size;
        Assert.InRange(onScreen.X, 0.25f, 0.75f);
        Assert.InRange(onScreen.Y, 0.25f, 0.75f);
    }

    private string NextScene()
    {
        // Stops at the first scene after the sea, which tells which ending won.
        Game.PassUntil(() => Scenes.ActiveName != SceneNames.Sea);
        return Scenes.ActiveName;
    }

    private void ArriveHome()
    {
        Game.AwaitHome();
        AssertAbleToSwim();
    }
}
