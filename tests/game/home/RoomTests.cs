/*
 * Puts Ann's running game and a scripted client, Bob, into one room on the local server and
 * compares both sides: the models, chat, sounds, droppings and reward effects that the game shows,
 * and the calls that Bob receives about Ann. What Bob says is followed by Hear, so that the game
 * has taken it before Game.Pass moves the clock on. Next reads his calls in order while that clock
 * stands still, so waiting for one does not use up a timed effect.
 */
using System.Numerics;
using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>What the game shows of another player, and what that player hears of the game.</summary>
public sealed class RoomTests : HomeTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnotherPlayerArrivesGlidesTurnsAndLeaves(bool leavesForTheSea)
    {
        Enter();
        var bob = MeetBob(2, 1);
        var fish = FishOf(Bob);
        AssertAt(2, 1, fish.Transform.Position);
        Assert.Equal(Bob, fish.nameView.myName.Text);

        bob.MoveTo(6, 3);
        bob.Call(NetCmd.SafeCall, "PlayerRotationSync", -180);
        bob.Relay("MyWalkAnimSpeed", Bob, true);
        Hear(bob);
        Game.Pass(0.2f);
        // At 0.2 s into the glide the fish must be neither left at 2 nor set at 6; by 0.6 s it has
        // arrived.
        Assert.InRange(fish.Transform.Position.X, 2.1f, 5.9f);
        Game.Pass(0.4f);
        AssertAt(6, 3, fish.Transform.Position);
        Assert.Equal(180, fish.Facing, 0.1f);
        Assert.Equal((-1, 1), (fish.nameView.Transform.LocalScale.X, FishOf(Ann).nameView.Transform.LocalScale.X));
        Assert.Equal((3, 1), (fish.myAnimation["walk"]!.Speed, FishOf(Ann).myAnimation["walk"]!.Speed));
        AssertAt(0, 0, Swimmer.Position);

        if (leavesForTheSea)
            bob.Relay("GoWorldCallBack", Bob);
        else
            bob.Dispose();
        // Going to the sea and losing the connection must end alike, and Bob's departure may not
        // take this game out of its home.
        Game.Await(() => !fish.Exists());
        Assert.Equal([Ann], Room.PlayersListDict.Keys);
        Assert.Equal(SceneNames.Home, Scenes.ActiveName);
    }

    [Fact]
    public void AFishThatIsAnnouncedTwiceHasOneModelWhichLeavesWithItsPlayer()
    {
        // Bob is here first, so Ann's game must learn of him on entry rather than from his
        // arrival.
        var bob = Server.JoinHome(Bob, -3, 2);
        Enter();
        AssertAt(-3, 2, FishOf(Bob).Transform.Position);

        // Both accounts already have a model. The room's dictionary holds one fish per account, so
        // a second model would escape it and stay when its player leaves.
        Room.CreateMyPlayersCallback(new FishDto { Account = Bob, ID = 1002, CurrentFishSize = 1 });
        Room.CreateOtherPlayersCallback(new FishDto { Account = Ann, ID = 1002, CurrentFishSize = 1 });
        Assert.Single(ModelsOf(Bob));
        Assert.Single(ModelsOf(Ann));

        bob.Dispose();
        Game.Await(() => ModelsOf(Bob).Length == 0);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    [InlineData(1e30f)]
    public void NoRelayedNumberPutsAFishOutOfReach(float wild)
    {
        Enter();
        MeetBob();

        // Our server passes on no number that is not finite, so these are handed over as another's would deliver them.
        Room.PlayerMoveSyncXCallBack(wild, Bob);
        Room.PlayerMoveSyncYCallBack(wild, Bob);
        Room.PlayerRotationSync(Bob, wild);
        Room.PlayerRotationSync(Ann, wild);
        // An account that nobody has seen, with every number wild, must still get a fish in the
        // tank, which makes the count 3.
        Room.NewFishOtherClientsCallBakc("cat", 1003, wild, wild, wild, wild, "cat");
        FishOf(Bob).TalksSound(Bob, 99, wild, wild);
        Rest();

        Assert.All(Room.PlayersListDict.Values, fish =>
        {
            Assert.True(Room.Tank.Contains(fish.Transform.Position.AsVector2()));
            Assert.True(float.IsFinite(fish.Facing) && fish.Transform.LocalScale.X is > 0 and <= 10);
        });
        Assert.Equal(3, Room.PlayersListDict.Count);
    }

    [Fact]
    public void ChatShowsOverTheSpeakerForFiveSecondsAndDoesNotSteer()
    {
        Enter();
        var bob = MeetBob();
        var (own, his) = (FishOf(Ann).nameView.myTalks, FishOf(Bob).nameView.myTalks);
        // Nothing is typed yet. Had this sent an empty line, Next would return it before the real
        // message.
        Hands.Click("SendButton");

        Hands.Fill("ChatInput", "你好, Bob");
        Assert.Equal(Vector3.Zero, Push(Key.D, 0.5f));
        Hands.Stroke(Key.Enter);

        Assert.Equal([Ann, "你好, Bob"], Next(bob, "MyPlayerTalks"));
        Assert.InRange((int)Next(bob, "TalksSound")[1]!, 0, 7);
        Game.Await(() => own.IsActive);
        Assert.Equal(("你好, Bob", false, ""), (own.Text, his.IsActive, UI_Home1_Manager.MyInstance!.ChatInpuText.Text));

        Assert.True(Push(Key.D, 2.5f).X > 1, "Sending must hand the keys back to the joystick.");
        bob.Relay("MyPlayerTalks", Bob, "hello");
        Hear(bob);
        // Ann's bubble has been up for the 3 s of Push and these 2.5 s, past its five; Bob's has
        // had only 2.5 and goes after 2.6 more.
        Game.Pass(2.5f);
        Assert.Equal((false, true, "hello"), (own.IsActive, his.IsActive, his.Text));
        Game.Pass(2.6f);
        Assert.False(his.IsActive);
    }

    [Fact]
    public void ATalkSoundMovesOnlyTheSpeakersMouthForTwoSecondsWhichASecondOneDoesNotProlong()
    {
        Enter();
        var bob = MeetBob();
        int before = Heard.Count;

        // Sound 8 is beyond the last index, 7, and must play nothing, so only two names are heard.
        foreach (int sound in new[] { 7, 8, 0 })
        {
            bob.Relay("TalksSound", Bob, sound, 2f, 1f);
            Hear(bob);
            Game.Pass(0.6f);
            Assert.Equal((true, false), (FishOf(Bob).mouthAnim!.IsPlaying, FishOf(Ann).mouthAnim!.IsPlaying));
        }
        // Three rounds of 0.6 s and this 0.3 s make 2.1 s since the first sound, so the later ones
        // have not restarted the two seconds.
        Game.Pass(0.3f);

        Assert.False(FishOf(Bob).mouthAnim!.IsPlaying);
        Assert.Equal([Content.Sounds.Talks[7].Name, Content.Sounds.Talks[0].Name], Heard[before..]);
    }

    [Fact]
    public void ChatOfAnyLengthIsCutBetweenCharactersAndStaysInView()
    {
        Server.PrepareGrown(Ann, record => Server.Rules.Give(record, 1004).CurrentSize = 6);
        Arrive();
        var bob = MeetBob();

        // Each fish takes two UTF-16 units, and the leading x shifts them to odd places. With 199
        // of them the text has 399 units; a blunt cut at 400 would halve the next.
        bob.Relay("MyPlayerTalks", Bob, "x" + string.Concat(Enumerable.Repeat("🐟", 4000)));
        Hear(bob);

        Assert.Equal("x" + string.Concat(Enumerable.Repeat("🐟", 199)), FishOf(Bob).nameView.myTalks.Text);
        Assert.True(
            Swimmer.PixelOf(FishOf(Ann).nameView.Owner).Y > 180, "The tallest fish must leave room for its speech bubble.");
    }

    [Fact]
    public void ADroppingRelievesTheFishShowsToAllAndCoolsTheButtonDown()
    {
        Enter(fish => (fish.CurrentExcretion, fish.CurrentSize) = (20, 2));
        var bob = MeetBob();
        float before = Fish.CurrentExcretion;

        Hands.Click("ExcretionButton");
        // The second click falls into the cool-down; counted, it would raise excretion by another
        // third of the maximum.
        Hands.Click("ExcretionButton");

        Assert.Equal(before + Fish.MaxExcretion / 3, Fish.CurrentExcretion, 0.2f);
        Assert.InRange((int)Next(bob, "CreateMyexcrement")[1]!, 11, 21);
        Game.Await(() => Stage.All<Feces>().Count > 0);
        var dropping = Assert.Single(Stage.All<Feces>()).Transform;
        AssertAt(0, -0.1f, dropping.Position);
        Assert.Equal(new Vector3(1.4f, 1.4f, 2 / -0.7f), dropping.LocalScale);

        Game.Pass(5.1f);
        Assert.Empty(Stage.All<Feces>());
        bob.Relay("CreateMyexcrement", Bob, 12);
        Hear(bob);
        AssertAt(2, 0.9f, Assert.Single(Stage.All<Feces>()).Transform.Position);
        Hands.Click("ExcretionButton");
        Assert.Equal(2, Heard.Count(clip => clip == "lcc"));
    }

    [Fact]
    public void EachRewardRunsItsOwnTime()
    {
        Enter();
        var bob = MeetBob();
        bob.Relay("CreateMyFxCallBack", Bob);
        Hear(bob);
        Game.Pass(100);

        Hands.Click("RewardButton");
        Hands.Click("RewardButton");
        Game.Settle();
        Assert.Equal(2, Stage.All<FishFx>().Count);

        // Bob's effect is then 201 s old and gone, Ann's only 101 s; another 100 s end hers.
        Game.Pass(101);
        Game.Settle();
        Assert.Equal((false, true), (FishOf(Bob).MyFx.Exists(), FishOf(Ann).MyFx.Exists()));

        Game.Pass(100);
        Game.Settle();
        Assert.Empty(Stage.All<FishFx>());
        bob.GetRecord();
        Assert.Equal(Ann, Assert.Single(bob.CallsOf("DestroyMy")).Argument<string>());

        Hands.Click("RewardButton");
        Game.Await(() => FishOf(Ann).MyFx.Exists());
        SceneNames.TravelTo(SceneNames.Sea);
        Game.Pass(0.1f);
        Assert.Empty(Stage.AllExisting<FishFx>());
    }

    [Fact]
    public void VisitorsLeaveNothingBehind()
    {
        Enter();
        var bob = MeetBob();
        // Each visit enters anew, so Bob has to be out before the first.
        bob.Call(NetCmd.SafeCall, "ExitHome");

        string[] traces = [.. Enumerable.Range(0, 4).Select(_ => Visit())];

        // A leftover object, routine or receiver would raise its count from visit to visit and
        // make the lines differ.
        Assert.Single(traces.Distinct());

        string Visit()
        {
            bob.EnterHome(2, 1).Hatch(2, 1).MoveTo(4, 2);
            bob.Relay("CreateMyexcrement", Bob, 12);
            bob.Relay("TalksSound", Bob, 0, 2f, 1f);
            bob.Relay("CreateMyFxCallBack", Bob);
            Hear(bob);
            Game.Pass(0.2f);
            bob.Call(NetCmd.SafeCall, "ExitHome");
            Hear(bob);
            // Outlasts the dropping's five seconds and the mouth's two, so that neither is still
            // counted.
            Game.Pass(6);

            // The client's own sweep runs on the real clock, which the stepped one outruns.
            ClientBase.Instance!.CheckRpcUpdate();
            return $"{Stage.Objects.Count()} objects, {Routine.Count} routines, {ClientBase.Instance.RPCs.Count} receivers";
        }
    }
}
