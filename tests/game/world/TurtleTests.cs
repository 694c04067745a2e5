/*
 * Taps turtles in the sea that the base class has entered and calmed, and checks what they say,
 * the task number and where the fish ends up. MeetTraveller puts the fish beside a travelling
 * turtle, and AssertMovedOnceAfterTheSpell then lets game time run to pin both the delay and the
 * single move. That check counts from its own start, so it has to follow the tap with no game time
 * in between.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>Without other rubbish, which could lie over the task's.</summary>
public sealed class TurtleTests() : SeaTest(settings => settings.PollutionCount = 0)
{
    [Fact]
    public void TheOldTurtleGivesHisTaskAtTheSecondTapAndMovesTheFishOnceItIsDone()
    {
        var elder = Stage.Find("guixian")!;
        Swimmer.Tap(elder);
        Assert.Equal((2, null), (GlobalData.TaskNumber, Speech()));
        Assert.Null(Stage.Find("rw"));

        Swimmer.Tap(elder);
        Assert.Equal(
            "There are three sources of pollution here, my friend, you need to clean it up for me, good luck.", Speech());
        // The task number stays at 2 after the first and second piece and turns to 3 with the
        // third. The piece is looked up anew on each pass, because the one before has been
        // cleaned.
        foreach (int stepAfterwards in new[] { 2, 2, 3 })
        {
            Swimmer.Clean(Stage.Find("rw")!.Require<Pollution>());
            Assert.Equal(stepAfterwards, GlobalData.TaskNumber);
        }

        Swimmer.Tap(elder);
        Assert.Equal("Very good, please close your eyes, I will take you to other places.", Speech());
        AssertMovedOnceAfterTheSpell();

        string? Speech() => elder.Child("speech") is { Active: true } speech ? speech.Require<TextMesh>().Text : null;
    }

    [Fact]
    public void ATravellingTurtleMovesTheFishOnceHoweverOftenItIsTapped()
    {
        var turtle = MeetTraveller();
        Swimmer.Tap(turtle);
        Swimmer.Tap(turtle);

        AssertMovedOnceAfterTheSpell();
        Assert.Equal(1, GlobalData.TaskNumber);
    }

    [Fact]
    public void AFishThatStarvesDuringTheSpellStaysWhereItIs()
    {
        Swimmer.Tap(MeetTraveller());
        var place = Swimmer.Position;
        // Hunger runs out while the spell is under way. Seven seconds outlast the spell, which
        // would have moved the fish after 6.1 at the latest.
        Fish.CurrentHunger = 0;
        Game.Pass(7);

        Assert.Equal(place, Swimmer.Position);
        Assert.Null(Hands.Find("WorldJoystick"));
    }

    /// <summary>A tired fish gets hungry five times as fast, so that and the warning before it come before what a turtle offers.</summary>
    [Fact]
    public void BesideATravellingTurtleATiredFishIsFirstToldToGoHome()
    {
        const string Tired = "Your fish is tired, which makes it very hungry. Go home and let it sleep.";
        MeetTraveller();
        Game.Pass(0.5f);
        Assert.Contains("Tap the travelling turtle, and it takes you somewhere new.", Hands.ShownTexts);

        // At 0.45 of full sleep the early warning shows, at a quarter the tired one. Both must
        // appear within half a second, although the turtle's hint was there first.
        Fish.CurrentSleep = Fish.MaxSleep * 0.45f;
        Game.PassUntil(() => Hands.ShownTexts.Contains("Your fish is getting tired. Head home soon and let it sleep."), seconds: 0.5f);
        Fish.CurrentSleep = Fish.MaxSleep / 4;
        Game.PassUntil(() => Hands.ShownTexts.Contains(Tired), seconds: 0.5f);
    }

    private SceneObject MeetTraveller()
    {
        JumpTo(SeaTurtles.TravellerPlaces[3] - Vector3.UnitX * 3);
        return Swimmer.Nearest<TaskTurtle>()!.Owner;
    }

    private void AssertMovedOnceAfterTheSpell()
    {
        var before = Swimmer.Position;
        // The move has to fall between 5.8 and 6.1 seconds after the tap, and until then the
        // joystick is gone.
        Game.Pass(5.8f);
        Assert.Equal(before, Swimmer.Position);
        Assert.Null(Hands.Find("WorldJoystick"));

        Game.PassUntil(() => Swimmer.Position != before, seconds: 0.3f);
        var after = Swimmer.Position;
        Assert.Equal(165, after.Y);
        Assert.InRange(after.X, -814, 768.21f);
        Assert.Equal(after.X, Camera.Main!.Transform.Position.X, 0.01);
        Assert.NotNull(Hands.Find("WorldJoystick"));

        // Longer than a whole spell, so a second one begun by another tap would show here as
        // another move.
        Game.Pass(7);
        Assert.Equal(after, Swimmer.Position);
    }
}
