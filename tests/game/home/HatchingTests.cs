/*
 * Follows an egg, kept as species 1000, through the home: the taps that make the server replace it
 * with fish 1001, and what it may do while it is still an egg. Simulated input drives Ann's game,
 * and Bob is a plain client whose received calls show what the room is told.
 */
using System.Numerics;
using Common;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class HatchingTests : HomeTest
{
    [Fact]
    public void TheEleventhTapHatchesTheEggForEveryoneToSee()
    {
        Server.PrepareEgg(Ann);
        Arrive();
        var bob = MeetBob();
        Assert.Equal(1000, bob.Take("CreateOtherPlayersCallback").Argument<FishDto>().ID);
        Assert.Equal("Tap the egg to hatch it", Hint);
        Assert.Null(Hands.Find("PlayerVitalsUI"));
        Assert.Null(Hands.Find("ExcretionButton"));
        // Kept now, because MyPlayerObject changes with the hatching and the new fish must appear
        // where the egg was.
        var (egg, nest) = (GlobalData.MyPlayerObject!, Swimmer.Position);

        for (int tap = 0; tap < 10; tap++)
            Swimmer.Tap(egg);
        // A click beside the egg must not count; it would be the eleventh.
        Hands.Click(Swimmer.PixelOf(egg) + new Vector2(0, -150));
        Assert.Equal(1000, Game.Settle().CurrnetFish!.ID);
        Assert.Contains("onclickRot01", Heard);

        // This is the eleventh tap; the pointer stays down so that the raycast can still hit the
        // egg.
        Hands.Press(Swimmer.PixelOf(egg));
        Assert.True(Physics.RaycastPointer(100, 512) is not null, "Until the answer comes the egg must take further taps.");
        Game.Await(() => !GlobalData.IsEgg);
        Hands.Lift();

        Assert.Equal((1001, 1001), (Fish.ID, Server.Stored(Ann).CurrentFishId));
        Assert.Same(Fish, GlobalData.Record.MyFishDict[1001]);
        Assert.False(egg.Exists());
        Assert.Same(GlobalData.MyPlayerObject, FishOf(Ann).Owner);
        AssertAt(nest.X, nest.Y, Swimmer.Position);
        Assert.Contains("upgrade001", Heard);
        Assert.NotNull(Hands.Find("PlayerVitalsUI"));
        Assert.NotNull(Hands.Find("ExcretionButton"));
        // Bob's own hatching stands first in his queue and has to be taken before Ann's.
        Assert.Equal([Bob, 1001], Next(bob, "NewFishOtherClientsCallBakc")[..2]);
        Assert.Equal([Ann, 1001, 1f, nest.X, nest.Y, 0f, Ann], Next(bob, "NewFishOtherClientsCallBakc"));
        Assert.True(Push(Key.Right, 1).X > 1, "The joystick must follow the new fish.");
    }

    [Fact]
    public void AnEggIsSeenToMoveAndShownTheTreesTipButSwitchesNoZoneAndIsNotSaved()
    {
        Server.PrepareEgg(Ann);
        Arrive();
        var bob = MeetBob();

        SwimTo("Tree");
        Assert.NotNull(Hands.Find("helpTip"));
        SwimTo("WorldZone");

        Assert.Null(Hands.Find("helpTip"));
        Assert.Null(Hands.Find("GoWorldButton"));
        Next(bob, "PlayerMoveSyncXCallBack");
        Assert.Empty(bob.CallsOf("MyWalkAnimSpeed"));
        Rest();
        // For a hatched fish a pause stores the place; here neither the record nor the preferences
        // may take it.
        Runtime.SetPaused(true);
        Assert.Equal((0, false), (Game.Settle().PositionX, Preferences.Has("xx")));
    }
}
