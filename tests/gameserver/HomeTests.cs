/*
 * Checks what players in the shared home see of each other: arrivals, turns, departures, returns
 * and falling food. Scripted players act against the server that the base class supplies, and the
 * tests read the calls that reach the others. Take waits for the next call of a name, while
 * CallsOf lists those received so far, so an absence is checked only after a Take or a GetRecord
 * round trip. Tests that need other settings or a stepped clock call Start before anyone joins.
 */
using Common;
using Net.Share;

namespace Pelagor.Tests.GameServer;

public sealed class HomeTests : GameServerTest
{
    [Fact]
    public void ANewcomerAndTheOthersSeeEachOtherWhereTheyAre()
    {
        Server.PrepareGrown("ann", record => record.FishName = "Nemo");
        var ann = Server.LogIn("ann").EnterHome(1, 1);
        ann.MoveTo(5, -2);
        ann.Call(NetCmd.SafeCall, "PlayerRotationSync", -180);
        // The answer comes after the move and the turn were handled, so bob is shown 5, -2 and not
        // the entry point 1, 1.
        ann.GetRecord();
        // This account enters the room but gives no position, so bob's single
        // CreateOtherPlayersCallback also shows that it is left out.
        Server.Connect().SignUp("unplaced").Ask(NetCmd.SafeCall, "EnterHome", "EnterRoomCallback");

        var bob = Server.Connect().SignUp("bob", "Dory").EnterHome(3, 4, 180);

        Assert.Equivalent(
            new FishDto { Account = "bob", FishName = "Dory", ID = 1000, PosX = 3, PosY = 4, RotY = 180, CurrentFishSize = 1 },
            ann.Take("CreateMyPlayersCallback").Argument<FishDto>());
        Assert.Equivalent(
            new FishDto { Account = "ann", FishName = "Nemo", ID = 1001, PosX = 5, PosY = -2, RotY = -180, CurrentFishSize = 6 },
            Assert.Single(bob.CallsOf("CreateOtherPlayersCallback")).Argument<FishDto>());
        Assert.Empty(bob.CallsOf("CreateMyPlayersCallback"));
    }

    [Fact]
    public void ATurnReachesTheRoomAsAFloatWhicheverWayItCame()
    {
        var (ann, bob) = (Server.JoinHome("ann"), Server.JoinHome("bob"));

        // NaN goes first: were it relayed, the first Take below would return it instead of -180.
        // The whole number -180 has to arrive as the float -180f.
        ann.Call(NetCmd.SafeCall, "PlayerRotationSync", float.NaN);
        ann.Call(NetCmd.SafeCall, "PlayerRotationSync", -180);
        ann.Call(NetCmd.SafeCall, "PlayerRotationSync", 12.5f);

        foreach (var player in new[] { ann, bob })
        {
            AssertCall(player.Take("PlayerRotationSync"), "ann", -180f);
            AssertCall(player.Take("PlayerRotationSync"), "ann", 12.5f);
        }
    }

    [Theory]
    [InlineData("exits", "PlayerQuitGame")]
    [InlineData("goes to sea", "GoWorldCallBack")]
    [InlineData("quits", "PlayerQuitGame")]
    [InlineData("falls silent", "PlayerQuitGame")]
    public void NoGhostStaysOfAPlayerWho(string leaves, string announcement)
    {
        // The server's heartbeat passes come when the test asks for them.
        var clock = new SteppedClock();
        Start(_ => { }, clock);
        var (ann, bob) = (Server.JoinHome("ann"), Server.JoinHome("bob"));
        int annsId = ann.Client.UID;

        switch (leaves)
        {
            case "exits":
                ann.Call(NetCmd.SafeCall, "ExitHome");
                break;
            case "goes to sea":
                ann.Relay("GoWorldCallBack", "ann");
                AssertCall(ann.Take("GoWorldCallBack"), "ann");
                break;
            case "quits":
                ann.Dispose();
                break;
            default:
                Log.Expect("连接中断");
                ann.Client.Disconnect(reuseSocket: false);
                Wait.Until(() => Server.Server.AccountsAtHome.Length == 1, () =>
                {
                    // Each round marks ann as silent and then steps one heartbeat interval, until
                    // bob is the only account left at home.
                    SkipSilence(annsId);
                    clock.Step(TimeSpan.FromMilliseconds(Server.Server.HeartInterval));
                });
                break;
        }

        AssertCall(bob.Take(announcement), "ann");
        // A newcomer is shown bob alone, so ann has left the room's state and was not merely
        // announced as gone.
        var late = Server.JoinHome("late");
        Assert.Equal("bob", Assert.Single(late.CallsOf("CreateOtherPlayersCallback")).Argument<FishDto>().Account);
    }

    [Fact]
    public void APlayerWhoComesBackFromTheSeaIsShownAsItIsNow()
    {
        var (bob, ann) = (Server.JoinHome("bob"), Server.JoinHome("ann"));
        // Uses up the announcement of ann's first arrival, so that the later Take returns the one
        // for her comeback.
        bob.Take("CreateMyPlayersCallback");
        ann.Relay("GoWorldCallBack", "ann");
        SaveAndGoHome(ann, Worn);

        ann.EnterHome();

        Assert.Equal(Worn.Size, bob.Take("CreateMyPlayersCallback").Argument<FishDto>().CurrentFishSize);
        Assert.Equal(2, ann.CallsOf("CreateOtherPlayersCallback").Count);
    }

    [Fact]
    public void FoodDropsForThoseAtHomeAlone()
    {
        Start(settings => settings.HomeFood = new() { Seconds = 0.02f, MinX = 1, MaxX = 2, MinY = -4, MaxY = -3 });
        var away = Server.Connect().SignUp("away");
        var (ann, bob) = (Server.JoinHome("ann"), Server.JoinHome("bob"));

        ReceivedCall[] drops = [.. Enumerable.Range(0, 10).Select(_ => ann.Take("CreateHomeFoods"))];

        // The third argument counts from 0 to 7 and starts over, so ten drops end with 0, 1.
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7, 0, 1], drops.Select(drop => drop.Argument<int>(2)));
        Assert.All(drops, drop => Assert.InRange(drop.Argument<float>(0), 1, 2));
        Assert.All(drops, drop => Assert.InRange(drop.Argument<float>(1), -4, -3));
        object?[] seenByBob = bob.Take("CreateHomeFoods").Arguments;
        // bob joined after ann, so his first drop may carry any number; it must equal, in all its
        // arguments, one that ann received.
        Wait.Until(() => ann.CallsOf("CreateHomeFoods").Any(drop => drop.Arguments.SequenceEqual(seenByBob)));
        away.GetRecord();
        Assert.Empty(away.CallsOf("CreateHomeFoods"));
    }

    /// <summary>Makes the next heartbeat pass the one that gives the client up.</summary>
    private void SkipSilence(int userId) => Server.Server.UIDClients.GetValueOrDefault(userId)?.heart = 100;
}
