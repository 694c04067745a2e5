/*
 * Registers, names and logs in scripted players, and checks the result codes, the waits after
 * failed logins, the password hashes and what is left on disk. A test that needs its own settings
 * calls Start before it touches Server, which would otherwise start one with the usual settings.
 * HoldTheClock comes after that, because it replaces the clock of the running server. From then on
 * a login that has to wait is answered only when LogInAfter moves the clock, so the seconds passed
 * to it are the exact wait expected.
 */
using System.Net;
using System.Security.Cryptography;
using Microsoft.Extensions.Time.Testing;
using Common;
using Net.Share;
using Pelagor.GameServer;

namespace Pelagor.Tests.GameServer;

public sealed class AccountTests : GameServerTest
{
    private const string Password = GameServerFixture.Password;

    [Fact]
    public void ANewAccountStartsWithTheEggAndTheServersValues()
    {
        Start(settings =>
            (settings.FoodCount, settings.FoodValue, settings.GoHomeTimer, settings.PollutionCount) = (7, 2.5f, 9, 3));

        PlayerDto record = Server.Connect().SignUp("ann", "Nemo").GetRecord();

        Assert.Equal(("ann", "Nemo", 0), (record.Account, record.FishName, record.BuyFishPoint));
        Assert.Equal((7, 2.5f, 9f, 3), (record.FoodCount, record.FoodValue, record.GoHomeTimer, record.PollutionCount));
        Assert.Equal([1000], record.MyFishDict.Keys);
        Assert.Equal((1000, "ann", 1f), (record.CurrnetFish!.ID, record.CurrnetFish.AccountID, record.CurrnetFish.CurrentSize));
    }

    [Fact]
    public void EachFailureHasItsCode()
    {
        // With room for one player, ann fills the world and bob's right password can still be
        // answered with -3.
        Start(settings => settings.PlayerLimit = 1);
        var clock = HoldTheClock();
        var ann = Server.Connect().SignUp("ann", "Nemo");
        var bob = Server.Connect();

        // Each failure from the address doubles the wait of the next attempt from there.
        Assert.Equal(-1, bob.TryLogIn("bob"));
        Assert.Equal(-1, bob.TryRegister("ann", "other"));
        // One second is the wait after a single failure, the login of an unknown account above.
        // The refused registration has not counted, or the wait would be two.
        Assert.Equal(-2, LogInAfter(bob, clock, TimeSpan.FromSeconds(1), "ann", "other"));
        Assert.Equal(0, bob.TryRegister("bob"));
        Assert.Equal(-1, bob.TryName("bob", "Nemo"));
        Assert.Equal(0, bob.TryName("bob", "Dory"));
        Assert.Equal(-3, LogInAfter(bob, clock, TimeSpan.FromSeconds(2), "bob"));

        // A full world still lets a player take over their own place, and a place that is left is free.
        var annAgain = Server.LogIn("ann");
        // The old connection closes after the new one has taken over the place, and must not free
        // it: bob still finds the world full.
        ann.Dispose();
        Assert.Equal(-3, bob.TryLogIn("bob"));
        annAgain.Dispose();
        // The place becomes free a little after the connection closes, hence the retries. A full
        // world counts as no failure, so they run into no wait on the standing clock.
        Wait.Until(() => bob.TryLogIn("bob") == 0);
    }

    [Fact]
    public void TheScreensLengthLimitsHoldHereToo()
    {
        var clock = HoldTheClock();
        var player = Server.Connect();

        // An account may have 1 to 10 units and a password 1 to 8, so 11 and 9 are one too many.
        foreach (var (account, password) in new[] { ("", "pw"), ("ann", ""), ("elevenunits", "pw"), ("ann", "nineunits") })
            Assert.Equal(-1, player.TryRegister(account, password));
        Assert.Equal(0, player.TryRegister("ten__units", "8__units"));
        Assert.Equal(-1, player.TryName("ten__units", ""));
        // Length is counted in UTF-16 units, of which a fish takes two. Four fish make 8 and pass,
        // and one digit more makes 9.
        Assert.Equal(-1, player.TryName("ten__units", "🐟🐟🐟🐟9"));
        Assert.Equal(0, player.TryName("ten__units", "🐟🐟🐟🐟"));
        Assert.Equal(-1, player.TryLogIn(new string('a', 5000)));
        // The trailing zero character makes this another password, not the same one cut short. The
        // second of waiting comes from the overlong login just before.
        Assert.Equal(-2, LogInAfter(player, clock, TimeSpan.FromSeconds(1), "ten__units", "8__units\0"));
        Assert.Single(Server.Server.Accounts.PlayerInfos);
    }

    [Fact]
    public void AnyNameIsSafeOnDisk()
    {
        // Names that a file system could merge or misread: they differ only in case or in the
        // Unicode form of é, walk up the tree, contain separators, name a device, or end in a dot
        // or a space.
        string[] accounts =
            ["ann", "Ann", "_0041nn", "..", "../../x", "a\\b", "/", "con", "a.", "a ", "\0\n", "é", "e\u0301", "小鱼🐟"];
        var player = Server.Connect();
        Assert.All(accounts, account => Assert.Equal(0, player.TryRegister(account)));

        string[] folders = [.. Directory.GetDirectories(Path.Combine(Server.DataFolder, "Data")).Select(Path.GetFileName)!];
        // As many folders as accounts means that no two names share one.
        Assert.Equal(accounts.Length, folders.Length);
        Assert.All(folders, folder => Assert.Matches("^player-[a-z0-9_]+$", folder));
        // The restarted server knows the accounts only from disk, so each exact name must come
        // back from there.
        Restart();
        player = Server.Connect();
        Assert.All(accounts, account => Assert.Equal(account, player.LogIn(account).GetRecord().Account));
    }

    [Fact]
    public void PasswordsAreKeptAsSaltedHashesAndNeverLogged()
    {
        var player = Server.Connect().SignUp("ann");
        player.TryRegister("bob");
        // The password is sent where it does not belong: as an account name, through other
        // commands, with wrong arguments and in a relay. GetRecord at the end returns only after
        // these were served, so the log is complete when it is searched.
        player.TryLogIn(Password, Password);
        player.Call(NetCmd.CallRpc, "Login", "ann", Password, 1);
        player.Call(NetCmd.SafeCall, "Register", 1, Password);
        player.Call(NetCmd.EntityRpc, "Logon", "ann", Password);
        player.Relay("Login", "ann", Password);
        player.GetRecord();

        PasswordHash ann = Server.Stored("ann").Password;
        // Ten is the number of iterations on the tests' server. A fresh ServerSettings, checked at
        // the end, has at least 600,000.
        Assert.Equal(Rfc2898DeriveBytes.Pbkdf2(Password, ann.Salt, 10, HashAlgorithmName.SHA256, 32), ann.Hash);
        Assert.NotEqual(ann.Hash, Server.Stored("bob").Password.Hash);
        Assert.DoesNotContain(Password, File.ReadAllText(Server.FileOf("ann")));
        Assert.Equal(0, Log.Count(Password));
        Assert.Equal(1, Log.Count("Refused"));
        Assert.True(new ServerSettings().HashIterations >= 600_000);
    }

    [Fact]
    public void FailedLoginsSlowDownTheirAccountAndAddressAlone()
    {
        var clock = HoldTheClock();
        Server.PrepareHatched("ann");
        Server.PrepareHatched("bob");
        IPAddress elsewhere = IPAddress.Parse("127.0.0.3");
        var guesser = Server.Connect();

        // Each wait doubles the one before, from one second up to thirty.
        foreach (int seconds in new[] { 0, 1, 2, 4, 8, 16, 30, 30 })
            Assert.Equal(-2, Attempt(guesser, "ann", "wrong", seconds));

        // Another account from that address waits as well, and a player from elsewhere does not.
        Assert.Equal(0, Server.Connect(from: elsewhere).TryLogIn("bob"));
        // Bob's account has no failures of its own, so these 30 seconds are the address's.
        Assert.Equal(0, Attempt(Server.Connect(), "bob", Password, 30));

        // That success cleared the address, but not the account, which only its own success clears.
        var elsewhereGuesser = Server.Connect(from: elsewhere);
        // No wait is left for ann, because the 30 seconds that passed for bob covered hers too.
        Assert.Equal(-2, Attempt(elsewhereGuesser, "ann", "wrong", 0));
        // Again 30 and not 1: the account's count went on from its earlier failures, although this
        // address is new to them.
        Assert.Equal(0, Attempt(elsewhereGuesser, "ann", Password, 30));
        Assert.Equal(-2, Attempt(Server.Connect(), "ann", "wrong", 0));

        // The attempt is held for its turn, and checked as soon as the clock reaches it.
        int Attempt(ScriptedPlayer player, string account, string password, int seconds) =>
            LogInAfter(player, clock, TimeSpan.FromSeconds(seconds), account, password);
    }

    [Fact]
    public void AHashHoldsUpNeitherTheConnectionsWorkerNorTheGame()
    {
        Server.PrepareHatched("ann");
        var ann = Server.LogIn("ann");
        // Raised only after ann has logged in, so that the registration below is the one slow
        // hash.
        Server.Settings.HashIterations = 5_000_000;

        // Both calls take the same worker and the same lock, so the second can only overtake a hash that holds neither.
        ann.Call(NetCmd.CallRpc, "Register", "slow", Password);
        // Returns while the hash is still being computed, as the missing answer and the missing
        // account then show.
        ann.GetRecord();

        Assert.Empty(ann.CallsOf("RegisterCallBack"));
        Assert.Null(Server.Server.Accounts.Find("slow"));
    }

    [Fact]
    public void OfSeveralWhoRegisterOneNameAtOnceOneGetsIt()
    {
        // Slow enough that the four hashes overlap, so that the rivals meet when the account is
        // entered and not one after another.
        Start(settings => settings.HashIterations = 50_000);
        ScriptedPlayer[] rivals = [.. Enumerable.Range(0, 4).Select(_ => Server.Connect())];

        foreach (var (index, rival) in rivals.Index())
            rival.Call(NetCmd.CallRpc, "Register", "ann", $"pw{index}");
        int[] results = [.. rivals.Select(rival => rival.Take("RegisterCallBack").Argument<int>())];

        Assert.Single(results, 0);
        // The stored password must be the winner's. If the results are -1, 0, -1, -1, it is pw1.
        Assert.Equal(0, rivals[0].TryLogIn("ann", $"pw{Array.IndexOf(results, 0)}"));
    }

    [Fact]
    public void AFishIsNamedOnceAndOnlyByWhoeverRegisteredIt()
    {
        var (ann, bob, stranger) = (Server.Connect(), Server.Connect(), Server.Connect());
        ann.TryRegister("ann");
        bob.TryRegister("bob");

        // A connection that has registered nothing is told that it is offline, while bob, who has
        // an account of his own, gets a result code.
        stranger.Ask(NetCmd.CallRpc, "CreateFishName", "Offline", "ann", "Stolen");
        Assert.Equal(-1, bob.TryName("ann", "Stolen"));
        Assert.Equal(0, ann.TryName("ann", "Nemo"));
        Assert.Equal(-1, ann.TryName("ann", "Other"));

        Assert.Equal(("Nemo", ""), (Server.Stored("ann").FishName, Server.Stored("bob").FishName));
    }

    [Fact]
    public void AnAccountThatNeverNamedItsFishCanPlay()
    {
        // The restart drops the connection that registered, so ann comes back with an account
        // whose fish has no name. The account name then stands in for it, for ann as well as for
        // the others in the room.
        Server.Connect().TryRegister("ann");
        Restart();
        var bob = Server.JoinHome("bob");

        Assert.Equal("ann", Server.LogIn("ann").EnterHome().Hatch().GetRecord().FishName);
        Assert.Equal("ann", bob.Take("CreateMyPlayersCallback").Argument<FishDto>().FishName);
    }
}
