/*
 * Steers Ann's fish by joystick, keys and the Swimmer helper, and checks how far it gets, how the
 * camera and the room follow, and what outlives a pause or a restart. The place is kept in the
 * preferences xx, yy and rotY and the vitals in the record, so a test prepares either before
 * arriving and reads them back after pausing or relaunching. Bob's received calls show how the
 * movement is passed on.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>The own fish's movement, the tank that holds it, and what is kept of it.</summary>
public sealed class SwimmingTests : HomeTest
{
    [Fact]
    public void TheJoystickMovesAndTurnsTheFishAndTheRoomIsTold()
    {
        Enter();
        var bob = MeetBob();

        var stick = Hands.PositionOf("Joystick");
        Hands.Press(stick);
        Hands.MoveTo(stick + new Vector2(200, 0));
        Game.Pass(1);
        Hands.Lift();
        Rest();

        Assert.Equal(Fish.Speed / 1.5f, Swimmer.Position.X, 0.1f);
        Assert.Equal(0, Vector3.Distance(Swimmer.Position + new Vector3(0, 0.43f, -7), Camera.Main!.Transform.Position), 0.02f);
        Assert.Equal([Ann, true], Next(bob, "MyWalkAnimSpeed"));
        Assert.Equal([Ann, false], Next(bob, "MyWalkAnimSpeed"));
        Assert.Equal([Ann, 0f], Next(bob, "PlayerRotationSync"));
        Assert.Equal(-180, Convert.ToSingle(Next(bob, "PlayerRotationSync")[1]));
        // The last x sent must be exactly the resting place, or the fish would stay slightly off
        // for the others.
        Game.Await(() =>
            bob.CallsOf("PlayerMoveSyncXCallBack") is [.., var last] && last.Argument<float>() == Swimmer.Position.X);
        // About one second of swimming gives around ten calls, so the place is sent at intervals
        // and not with each frame; y has not changed and is not sent.
        Assert.InRange(bob.CallsOf("PlayerMoveSyncXCallBack").Count, 9, 12);
        Assert.Empty(bob.CallsOf("PlayerMoveSyncYCallBack"));

        // The turn comes back to the own fish too, and must leave it as it is.
        Game.Settle();
        Rest();
        Assert.Equal(180, FishOf(Ann).Facing, 0.1f);
    }

    [Fact]
    public void TheCameraArrivesWhereItFollowsTheFishFrom()
    {
        Server.PrepareHatched(Ann);
        // Arrive is left out, since its 2 s of rest would let a camera that starts elsewhere catch
        // up unseen.
        Game.LogIn(Ann).Hands.Click("startButton");
        Game.AwaitScene(SceneNames.Home);

        Assert.Equal(0, Vector3.Distance(Swimmer.Position + new Vector3(0, 0.43f, -7), Camera.Main!.Transform.Position), 0.02f);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void AFishOfAnySizeStaysInTheTankAndReachesEveryZone(float size)
    {
        Enter(fish => (fish.CurrentSize, fish.CurrentSleep, fish.CurrentMood) = (size, 1, 1));
        var water = Room.Tank;
        // The round ends at the bottom left, from where the last swim runs right along the sand,
        // through the refills to the world zone.
        Vector2[] corners = [new(-1, 1), new(1, 1), new(1, -1), new(-1, -1)];
        foreach (var corner in corners)
        {
            float end = Time.Now + 18;
            Swimmer.Swim(() => new Vector3(corner, 0), () => Time.Now > end);

            // Half the length and the radius of a fish's body at scale 1.
            var reached = water.PointAt(Anchor.Center) + corner * (water.Size / 2 - new Vector2(0.3045f, 0.1624f) * size);
            // At size 6 the fish's centre stops 1.827 short of the side walls and 0.9744 short of
            // the top and bottom.
            AssertAt(reached.X, reached.Y, Swimmer.Position);
        }

        Swimmer.Swim(() => Vector3.UnitX, () => Hands.Find("GoWorldButton") is not null);
        Assert.True(Fish is { CurrentSleep: > 1, CurrentMood: > 1 }, "The way along the sand leads through both refills.");
    }

    [Fact]
    public void AfterARestartTheFishIsWhereAndAsItWas()
    {
        Enter(fish => (fish.CurrentSize, fish.CurrentAge, fish.CurrentMood) = (2, 120, 10));
        SwimTo("MoodZone");
        // Leaves the zone before the rest, so that mood is steady when it is read.
        SwimTo(2, 4);
        Rest();
        var (place, mood) = (Swimmer.Position, Fish.CurrentMood);
        Assert.True(mood > 10);

        Game.Relaunch();
        Arrive();

        AssertAt(place.X, place.Y, Swimmer.Position);
        Assert.Equal((mood, 120, 2), (Fish.CurrentMood, Fish.CurrentAge, GlobalData.OwnFish.LocalScale.X));
    }

    [Fact]
    public void PausingStoresThePositionAndSavesTheVitals()
    {
        Enter();
        Push(Key.Up, 1);

        Runtime.SetPaused(true);

        Assert.Equal(Swimmer.Position.Y, Preferences.GetFloat("yy"));
        Assert.Equal(Fish.CurrentExcretion, Game.Settle().CurrnetFish!.CurrentExcretion);
        // Without a fall from the maximum, the equality above would also hold if nothing had been
        // saved.
        Assert.True(Fish.CurrentExcretion < Fish.MaxExcretion);
    }

    [Theory]
    [InlineData(900, -900, 0)]
    [InlineData(float.NaN, float.PositiveInfinity, float.NaN)]
    public void AStoredPositionOutsideTheTankPutsTheFishInIt(float x, float y, float facing)
    {
        Server.PrepareGrown(Ann);
        // Must be set before Arrive, because the game places the fish on entry.
        Preferences.SetFloat("xx", x);
        Preferences.SetFloat("yy", y);
        Preferences.SetFloat("rotY", facing);
        Arrive();

        // A body that stuck in a wall would be pushed out by its first move.
        var start = Swimmer.Position;
        GlobalData.MyPlayerObject!.Require<CharacterBody>().Move(Vector3.Zero);
        AssertAt(start.X, start.Y, Swimmer.Position);
        Assert.True(Room.Tank.Contains(start.AsVector2()));
        Assert.True(Vector2.Distance(Swimmer.PixelOf(GlobalData.MyPlayerObject), Screen.Size / 2) < 60);
        Assert.True(Push(Key.Left, 1).X < -1);
    }
}
