/*
 * Runs the home's species list against the local server: which cards it offers, what a point buys,
 * and what a swap does to the old fish, to a zone it had reached and to other players. A test
 * prepares a stored record before it arrives, then opens the list through OpenList and finds the
 * cards by species id. Outcomes are read from the live Fish, from the record that Game.Settle
 * returns and from the calls that reach Bob.
 */
using Pelagor.Engine;
using Pelagor.GameServer;

namespace Pelagor.Tests.Game;

public sealed class FishListTests : HomeTest
{
    /// <summary>
    /// The cards from 1001 to 1008: "H" for a fish that is had, "U" for one that can be unlocked, "-" for a locked one.
    /// </summary>
    private static string Cards => string.Concat(Enumerable.Range(1001, 8).Select(id =>
        Hands.Find($"{id}/lock") is not null ? '-' : Hands.Find($"{id}/offer") is not null ? 'U' : 'H'));

    [Theory]
    [InlineData(new int[0], new[] { 1001 }, 0, "H-------")]
    [InlineData(new[] { 1001 }, new int[0], 0, "H-------")]
    [InlineData(new[] { 1001 }, new int[0], 1, "HUUU----")]
    [InlineData(new[] { 1001, 1002 }, new[] { 1003 }, 1, "HHHUU---")]
    [InlineData(new[] { 1001, 1002, 1003, 1004, 1007 }, new int[0], 1, "HHHHUUHU")]
    public void APointIsOfferedForTheDefaultSpeciesAndThoseWhoseConditionIsGrown(
        int[] grown, int[] young, int points, string cards)
    {
        Server.PrepareEgg(Ann, record =>
        {
            // In the fourth row 1003 is owned but not grown, and 1006 stays locked; in the fifth
            // 1003, 1004 and 1007 are grown, and 1006 and 1008 are offered. Without a point, as in
            // the first two rows, nothing is offered.
            Array.ForEach(grown, id => FishRules.Grow(record, Server.Rules.Give(record, id)));
            Array.ForEach(young, id => Server.Rules.Give(record, id));
            record.Points = points;
        });
        Arrive();

        OpenList();

        Assert.Equal(cards, Cards);
        // The ids are walked upwards, so grown must be in ascending order for the two sequences to
        // match.
        Assert.Equal(grown, Enumerable.Range(1001, 8).Where(id => Hands.Find($"{id}/full") is not null));
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void TheOpenListLeavesTheHomesControlsClear(int width, int height)
    {
        Screen.Size = new(width, height);
        try
        {
            Enter();
            OpenList();

            var list = Canvas.BoundsOf(Hands.Find("FishList/panel")!);
            Assert.All(["RewardButton", "ExcretionButton", "Joystick", "ChatInput", "SendButton"], name =>
                Assert.False(list.Overlaps(Canvas.BoundsOf(Thing(name))), $"The list meets {name}."));
        }
        finally
        {
            // The size is static and would otherwise carry over into later tests, even after a
            // failed assertion.
            Screen.Size = Canvas.DesignSize;
        }
    }

    [Fact]
    public void APointUnlocksOneSpeciesAndAfterTheCoolDownTheOldFishComesBack()
    {
        Server.PrepareGrown(Ann, record => record.CurrentFish.CurrentMood = 40);
        Arrive();
        var bob = MeetBob();
        // Takes Bob's own hatching off his queue, so that the next call of this name is Ann's
        // unlock.
        Next(bob, "NewFishOtherClientsCallBakc");
        // Differs from the stored 40, so the 50 found after the swap back must be the live value.
        Fish.CurrentMood = 50;
        OpenList();

        Hands.Click("1008");
        Hands.Click("1001");
        Assert.Equal(1001, Game.Settle().CurrnetFish!.ID);

        Hands.Click("1003");
        Game.Await(() => Fish.ID == 1003);
        Game.Step();
        Assert.Equal("H-H-----", Cards);
        Assert.Equal((0, 1), (Game.Settle().BuyFishPoint, FishOf(Ann).Transform.LocalScale.X));
        Assert.Equal([Ann, 1003, 1f], Next(bob, "NewFishOtherClientsCallBakc")[..3]);

        // The cool-down goes on behind a closed list.
        Hands.Stroke(Key.Escape);
        Assert.True(Push(Key.Up, 0.5f).Y > 0.5f, "Closing the list must switch the joystick on again.");
        // Push has used 1 s, half holding and half resting, so about 7 s are over when 1001 is
        // refused; one more second lets it through.
        Game.Pass(6);
        OpenList();
        Hands.Click("1001");
        Assert.Equal(1003, Game.Settle().CurrnetFish!.ID);

        Game.Pass(1);
        Hands.Click("1001");
        Game.Await(() => Fish.ID == 1001);
        Assert.Equal((6, 50), (FishOf(Ann).Transform.LocalScale.X, Fish.CurrentMood));
        Assert.Same(Fish, GlobalData.Record.MyFishDict[1001]);
        Assert.Equal([Ann, Ann, 1001], Next(bob, "ReplaceCurrentFishCallBack")[..3]);
        Assert.Equal(1, Hands.Find("Age/bar/fill")!.Require<Image>().Fill);
        Hands.Click("CloseList");
        Assert.True(Push(Key.Left, 1).X < -1, "The joystick must follow the fish that came back.");
        Assert.Equal(["bgui003", "bgui002", "bgui001", "bgui002", "bgui001"], Heard.Where(clip => clip.StartsWith("bgui")));
    }

    [Fact]
    public void ASaveBeforeTheAnswerToAChoiceStaysWithTheOldFish()
    {
        Server.PrepareGrown(Ann);
        Arrive();
        OpenList();
        Fish.CurrentMood = 50;

        // No frame runs in between, so the game cannot have taken the answer.
        Hands.Find("1003")!.Require<Button>().Click();
        // Pausing makes the game save while it still holds 1001. Saved under 1003, the values
        // would give that fish a grown age instead of 0.
        Runtime.SetPaused(true);

        var owned = Game.Settle().MyFishDict;
        Assert.Equal((0, 50), (owned[1003].CurrentAge, owned[1001].CurrentMood));
    }

    [Fact]
    public void AZoneThatOnlyTheOldFishReachedEndsWithTheSwap()
    {
        Server.PrepareGrown(Ann);
        Arrive();
        var gate = Thing("WorldZone").Transform;
        Swimmer.Swim(() => gate.Position - Swimmer.Position, until: () => Hands.Find("GoWorldButton") is not null);
        Rest();

        OpenList();
        Hands.Click("1002");
        Game.Await(() => Fish.ID == 1002);
        Hands.Click("CloseList");
        Rest();

        // The new fish is at scale 1 where the old one was at 6, so it no longer touches the zone
        // from the same place.
        Assert.Null(Hands.Find("GoWorldButton"));
    }

    [Fact]
    public void AnotherPlayersUnlockAndSwapChangeOnlyHisFish()
    {
        Server.PrepareGrown(Bob);
        Enter();
        var (own, bob) = (FishOf(Ann), Server.LogIn(Bob).EnterHome(3, 2));

        bob.Acquire(1002, 3, 2);
        Hear(bob);
        Assert.Equal(1, FishOf(Bob).Transform.LocalScale.X);

        // The last three numbers are the place (4, 1) and the facing, 180.
        bob.Ask(Net.Share.NetCmd.EntityRpc, "ReplaceCurrentFish", "ReplaceCurrentFishCallBack", 1001, Bob, 4f, 1f, 180f);
        Hear(bob);
        Assert.Equal((6, 180), (FishOf(Bob).Transform.LocalScale.X, MathF.Round(FishOf(Bob).Facing)));
        AssertAt(4, 1, FishOf(Bob).Transform.Position);
        Assert.Same(own.Owner, GlobalData.MyPlayerObject);
        Assert.False(Fish.MyFishMaxAge);
    }

    private void OpenList()
    {
        Assert.Null(Hands.Find("CloseList"));
        Swimmer.Tap(Thing("Turtle"));
        Game.Step();
    }
}
