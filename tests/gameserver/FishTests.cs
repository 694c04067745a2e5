/*
 * Follows a fish on the server through hatching, saved vitals, coming of age, unlocking and
 * swapping. Tests send calls as a scripted player and compare the answers with the player's record
 * and the stored account. A plain Save waits for no answer, so a call that is answered has to
 * follow before its effect is checked. Points link the tests: coming of age earns one, and a new
 * species uses it up, whether or not the client has asked to pay.
 */
using Common;
using Net.Share;
using Pelagor.GameServer;

namespace Pelagor.Tests.GameServer;

public sealed class FishTests : GameServerTest
{
    [Fact]
    public void TheEggHatchesOnceIntoTheFirstSpecies()
    {
        var ann = Server.Connect().SignUp("ann");
        // Saved while the fish is still an egg. None of it may reach the hatched fish, whose
        // vitals are checked below to be fresh.
        Save(ann, Worn);
        AssertCall(ann.Ask(NetCmd.EntityRpc, "CreateMyPlayerNewFish", "ShowInfo", 1002, 0f, 0f, 0f), Notices.NotUnlocked);

        var answer = ann.Ask(NetCmd.EntityRpc, "CreateMyPlayerNewFish", "CreateFishCallBack", 1001, 1f, 2f, 180f);

        var fish = answer.Argument<Fish>();
        SpeciesLimits limits = Server.Settings.Species[1001];
        Assert.Equal([1f, 2f, 180f], answer.Arguments[1..]);
        Assert.Equal((1001, "ann", limits.MaxAge, limits.Speed), (fish.ID, fish.AccountID, fish.MaxAge, fish.Speed));
        Assert.Equal(new Vitals(0, 1, limits.MaxExcretion, limits.MaxSleep, limits.MaxHunger, limits.MaxMood), Vitals.Of(fish));
        Assert.Equal([1001], Server.Stored("ann").OwnedFish.Keys);

        // Asking again for a species already owned hands back that fish with its saved vitals, not
        // a new one.
        Save(ann, Worn);
        Assert.Equal(Worn, Vitals.Of(ann.Acquire(1001)));
    }

    [Fact]
    public void VitalsAreHeldWithinTheLimitsAndRefusedWhenNotFinite()
    {
        // The limits all differ, so that a value held to the wrong one would show.
        Start(settings => settings.Species[1001] =
            new() { MaxAge = 100, MaxExcretion = 20, MaxSleep = 30, MaxHunger = 40, MaxMood = 50, Speed = 3 });
        Server.PrepareHatched("ann");
        var ann = Server.LogIn("ann");

        SaveAndGoHome(ann, new Vitals(1e30f, 1e30f, 1e30f, 1e30f, 1e30f, 1e30f));
        // Size has no setting here and is held between 1 and 6.
        Assert.Equal(new Vitals(100, 6, 20, 30, 40, 50), StoredVitals("ann"));
        SaveAndGoHome(ann, new Vitals(-1, -1, -1, -1, -0.01f, -1));
        Assert.Equal(new Vitals(0, 1, 0, 0, 0, 0), StoredVitals("ann"));

        Save(ann, Worn with { Age = float.NaN });
        Save(ann, Worn with { Mood = float.PositiveInfinity }, "GoHomeSavePlayerValue");
        Save(ann, Worn with { Size = float.NegativeInfinity }, "SavePlayerAllValue", 1001);
        // These vitals are fine, but species 1002 is not owned, so the save is refused like the
        // three before it.
        Save(ann, Worn, "SavePlayerAllValue", 1002);
        Assert.Equal(new Vitals(0, 1, 0, 0, 0, 0), Vitals.Of(ann.GetRecord().CurrnetFish!));
        Assert.Equal(4, ann.CallsOf("ShowInfo").Count);
        // Both answers belong to the two saves further up. A refused save on the way home gets a
        // notice and no leave to go.
        Assert.Equal(2, ann.CallsOf("GoHomeCallBakc").Count);
    }

    [Fact]
    public void AFullGrownFishEarnsItsPointOnceAndStaysGrown()
    {
        Server.PrepareHatched("ann");
        var ann = Server.LogIn("ann");

        AssertCall(ComeOfAge(ann, 1001), 1, 1001);
        Assert.Equal(1, Server.Stored("ann").Points);
        SaveAndGoHome(ann, Worn);
        // The answer carries the points held, so a second 1 means that nothing was added.
        AssertCall(ComeOfAge(ann, 1001), 1, 1001);
        ann.Acquire(1002);
        Restart();
        ann = Server.LogIn("ann");

        // The point went on species 1002, and 0 here shows that the restarted server still knows
        // 1001 has had its own.
        AssertCall(ComeOfAge(ann, 1001), 0, 1001);
        Fish grown = ann.GetRecord().MyFishDict[1001];
        // The save gave age 60 and size 1.5, but a grown fish keeps both at their maximum and
        // takes over only the other four.
        Assert.Equal(Worn with { Age = grown.MaxAge, Size = grown.MaxSize }, Vitals.Of(grown));
        AssertCall(ComeOfAge(ann, 1002), 1, 1002);
    }

    [Fact]
    public void NeitherTheEggNorAFishThatIsNotOwnedEarnsAPoint()
    {
        var ann = Server.Connect().SignUp("ann");

        ann.Call(NetCmd.EntityRpc, "SetFishAgeFull", 1000);
        ann.Call(NetCmd.EntityRpc, "SetFishAgeFull", 1001);

        Assert.Equal(0, ann.GetRecord().BuyFishPoint);
    }

    /// <summary>
    /// In the longest case three payments and two unlocks still cost one point: a payment is
    /// answered with 0, and unlocking 1008 again just returns it.
    /// </summary>
    [Theory]
    [InlineData("pay unlock")]
    [InlineData("unlock pay")]
    [InlineData("unlock")]
    [InlineData("pay pay unlock unlock pay")]
    public void AnUnlockCostsOnePointInWhateverOrderItsCallsArrive(string calls)
    {
        Server.PrepareGrown("ann");
        var ann = Server.LogIn("ann");

        foreach (string call in calls.Split(' '))
        {
            if (call == "pay")
                AssertCall(ann.Ask(NetCmd.EntityRpc, "SubBuyFishPoint", "SubBuyFishPointCallBack"), 0);
            else
                Assert.Equal(1008, ann.Acquire(1008).ID);
        }

        Assert.Equal((1008, 0), (Server.Stored("ann").CurrentFishId, Server.Stored("ann").Points));
        // No point is left for 1002, so only the two owned species remain.
        ann.Ask(NetCmd.EntityRpc, "CreateMyPlayerNewFish", "ShowInfo", 1002, 0f, 0f, 0f);
        Assert.Equal([1001, 1008], ann.GetRecord().MyFishDict.Keys);
        AssertCall(ComeOfAge(ann, 1008), 1, 1008);
    }

    [Fact]
    public void APointIsKeptWhenNoFishComesOfIt()
    {
        Server.PrepareGrown("ann");
        var ann = Server.LogIn("ann");

        ann.Ask(NetCmd.EntityRpc, "SubBuyFishPoint", "SubBuyFishPointCallBack");
        // The egg and two numbers without a species. None of them may use up the point, nor may
        // the return to 1001, which is already owned.
        foreach (int noSpecies in new[] { 1000, 1009, -1 })
            ann.Ask(NetCmd.EntityRpc, "CreateMyPlayerNewFish", "ShowInfo", noSpecies, 0f, 0f, 0f);
        Assert.True(ann.Acquire(1001).MyFishMaxAge);

        // A new login reads the point back, although the payment was answered as if it had been
        // spent.
        Assert.Equal(1, Server.LogIn("ann").GetRecord().BuyFishPoint);
    }

    [Fact]
    public void TheRoomSeesAnUnlockAndASwapAndEachFishKeepsItsVitals()
    {
        Server.PrepareGrown("ann", record => record.FishName = "Nemo");
        var bob = Server.JoinHome("bob");
        // Taken out of the way, so that the next call of this name is the one about ann.
        bob.Take("NewFishOtherClientsCallBakc");
        var ann = Server.LogIn("ann").EnterHome();

        ann.Acquire(1003, 1, 2);
        AssertCall(bob.Take("NewFishOtherClientsCallBakc"), "ann", 1003, 1f, 1f, 2f, 0f, "Nemo");
        // Ann does not own 1005, so this swap must reach nobody. The first swap that either player
        // receives is the one to 1001, under the stored name and not the one sent.
        ann.Call(NetCmd.EntityRpc, "ReplaceCurrentFish", 1005, "Nemo", 0f, 0f, 0f);
        ann.Call(NetCmd.EntityRpc, "ReplaceCurrentFish", 1001, "Forged", 3f, 4f, 180f);
        // Saves to 1003 after the swap away from it. The vitals must land there and leave the
        // current fish's hunger full.
        Save(ann, Worn, "SavePlayerAllValue", 1003);

        foreach (var swap in new[] { ann, bob }.Select(player => player.Take("ReplaceCurrentFishCallBack")))
        {
            Assert.Equal(["ann", "Nemo", 1001, 3f, 4f, 180f], swap.Arguments[..6]);
            Assert.Equal(6, swap.Argument<Fish>(6).CurrentSize);
        }
        PlayerDto record = ann.GetRecord();
        Assert.Equal((1001, Worn), (record.CurrnetFish!.ID, Vitals.Of(record.MyFishDict[1003])));
        Assert.Equal(record.CurrnetFish.MaxHunger, record.CurrnetFish.CurrentHunger);
        Assert.Empty(bob.CallsOf("CreateFishCallBack").Skip(1));
    }

    /// <summary>
    /// Returns the server's answer, which holds the player's points and then the species.
    /// </summary>
    private static ReceivedCall ComeOfAge(ScriptedPlayer player, int fishId) =>
        player.Ask(NetCmd.EntityRpc, "SetFishAgeFull", "SetFishAgeFullCallBack", fishId);
}
