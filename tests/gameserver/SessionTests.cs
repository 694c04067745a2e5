/*
 * Checks who counts as logged in, on which connection, and what the others are told: a call
 * without a login is answered with Offline, and an account belongs to its latest login. The tests
 * bring about lost greetings, second logins, reconnections, dropped connections and a bad network,
 * then look at the answers and at the stored record. After a failed login the next one has to wait
 * a second, so such tests hold the clock and step it. The round trips before the counts give wrong
 * extra answers time to arrive.
 */
using Common;
using Net.Share;
using Pelagor.GameServer;

namespace Pelagor.Tests.GameServer;

public sealed class SessionTests : GameServerTest
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheFirstCallIsAnsweredOnceThoughTheGreetingWasLost(bool reliable)
    {
        // Without the greeting, the login is the first thing the server hears from this
        // connection.
        var player = Server.Connect(greet: false);

        if (reliable)
            player.Client.SendRT("Login", "nobody", "pw");
        else
            player.Client.Send("Login", "nobody", "pw");

        AssertCall(player.Take("LoginCallBack"), -1);
        Assert.Equal(0, player.TryRegister("ann"));
        // The registration's answer came after the login's, so a second answer to the login would
        // be here by now.
        Assert.Single(player.CallsOf("LoginCallBack"));
    }

    [Fact]
    public void WithoutALoginEveryOtherCallIsAnsweredWithOffline()
    {
        (byte Command, string Method, object[] Arguments)[] calls =
        [
            (0, "GetMyPlayerData", []),
            (0, "SavePlayerValue", [9f, 1f, 1f, 1f, 1f, 1f]),
            (0, "GoHomeSavePlayerValue", [9f, 1f, 1f, 1f, 1f, 1f]),
            (0, "SavePlayerAllValue", [9f, 1f, 1f, 1f, 1f, 1f, 1001]),
            (0, "SetFishAgeFull", [1001]),
            (0, "CreateMyPlayerNewFish", [1001, 0f, 0f, 0f]),
            (0, "SubBuyFishPoint", []),
            (0, "ReplaceCurrentFish", [1001, "ann", 0f, 0f, 0f]),
            (0, "SetMyPosRos", [1f, 1f, 0f]),
            (2, "EnterHome", []),
            (2, "CreateMyPlayers", [0f, 0f, 0f]),
            (2, "NewFishOtherClients", []),
            (2, "PlayerRotationSync", [0]),
            (2, "ExitHome", []),
            (5, "GoWorldCallBack", ["ann"]),
        ];
        var clock = HoldTheClock();
        var ann = Server.Connect();
        ann.TryRegister("ann");
        // The account exists but its login fails, so the calls below come from a known connection
        // without a login.
        ann.TryLogIn("ann", "wrong");
        string stored = File.ReadAllText(Server.FileOf("ann"));

        foreach (var (command, method, arguments) in calls)
            AssertCall(ann.Ask(command, method, "Offline", arguments), Notices.NotLoggedIn);

        // Two answers came before, to the registration and the failed login, and each of the 15
        // calls adds exactly one: 17 in all.
        Assert.Equal(2 + calls.Length, ann.Calls.Count);
        Assert.Equal(stored, File.ReadAllText(Server.FileOf("ann")));
        // The failed login above makes the next one wait, so the held clock is moved on by a
        // second.
        Assert.Equal(0, LogInAfter(ann, clock, TimeSpan.FromSeconds(1), "ann"));
        Assert.Equal("ann", ann.GetRecord().Account);
    }

    [Fact]
    public void ASecondLoginPutsTheFirstOfflineAndIgnoresItsSaves()
    {
        var bob = Server.JoinHome("bob");
        var first = Server.JoinHome("ann");

        var second = Server.LogIn("ann");

        AssertCall(first.Take("Offline"), Notices.LoggedInElsewhere);
        AssertCall(bob.Take("PlayerQuitGame"), "ann");
        SaveAndGoHome(second, Worn);
        // The age 1 marks this save: the record read at the end must still equal Worn, as the
        // second login saved it.
        Save(first, Worn with { Age = 1 });
        AssertCall(first.Take("Offline"), Notices.NotLoggedIn);

        // Not even a login: the game connects anew for that, and this one would take the account back.
        first.Call(NetCmd.CallRpc, "Login", "ann", GameServerFixture.Password);
        AssertCall(first.Take("Offline"), Notices.NotLoggedIn);
        // The one LoginCallBack that is skipped belongs to the login in JoinHome, so the late
        // login got no answer of that kind.
        Assert.Empty(first.CallsOf("LoginCallBack").Skip(1));
        SaveAndGoHome(second, Worn);

        // Nor does the first one's leaving take the second one with it.
        second.EnterHome();
        first.Dispose();
        // Of three connections, bob's and the second one remain. Waiting for that makes sure that
        // the first one's leaving has been handled before the checks.
        Wait.Until(() => Server.Server.AllClients.Count == 2);
        Assert.Equal(Worn, Vitals.Of(second.GetRecord().CurrnetFish!));
        Assert.Equal(["ann", "bob"], Server.Server.AccountsAtHome.Order());
    }

    [Fact]
    public void AfterAReconnectionASaveIsAnsweredWithOfflineAndALoginWorks()
    {
        Server.PrepareHatched("ann");
        var clock = new SteppedClock();
        var ann = Server.Connect(clock: clock).LogIn("ann");

        // The heartbeat runs while the test waits for the reconnection, and stands still afterwards.
        ann.Client.SetHeartTime(0, 50);
        Log.Expect("连接中断");
        ann.Client.Disconnect(reuseSocket: false);
        Log.Await("重连成功", () => clock.TryStep(TimeSpan.FromMilliseconds(50)));
        ann.Client.SetHeartTime(5, 2000);
        // The client is connected again, but the server sees a new connection without a login and
        // refuses the save. The same connection can then log in.
        Save(ann, Worn);

        ann.Take("Offline");
        SaveAndGoHome(ann.LogIn("ann"), Worn);
    }

    [Fact]
    public void AConnectionThatTheServerHasDroppedIsToldSoUntilItConnectsAnew()
    {
        // The server and the client share a clock, which moves while the test waits for the answers.
        var clock = new SteppedClock();
        Start(_ => { }, clock);
        Server.PrepareHatched("ann");
        var ann = Server.Connect(clock: clock).LogIn("ann");
        // Removes the connection on the server's side only; the client still believes that it is
        // connected and keeps sending.
        Server.Server.RemoveClient(Server.Server.Clients.Single());

        Save(ann, Worn);
        Action tick = () => clock.TryStep(TimeSpan.FromMilliseconds(10));
        ann.Take("Offline", tick);
        // One save leads to more than one Offline, so a client that misses the first notice still
        // learns of it.
        ann.Take("Offline", tick);

        ann.Client.Close(false);
        ann.Client.Connect(Server.Host, Server.Port);
        Wait.Until(() => ann.Client.ConnectState == ConnectState.Connected);
        // An age of 0 shows that the save on the dropped connection was not stored.
        Assert.Equal(0, ann.LogIn("ann").GetRecord().CurrnetFish!.CurrentAge);
    }

    [Fact]
    public void AWholeVisitGetsThroughABadNetwork()
    {
        // One packet in five is lost, one in ten arrives twice and one in ten out of order.
        using var network = new LossyRelay(Server.Port) { Loss = 0.2, Duplicates = 0.1, Reordering = 0.1 };
        using var ann = new ScriptedPlayer(Server.Host, network.Port);

        ann.SignUp("ann").EnterHome().Hatch();
        ann.Ask(NetCmd.EntityRpc, "SetFishAgeFull", "SetFishAgeFullCallBack", 1001);
        ann.Client.Send(NetCmd.EntityRpc, "SubBuyFishPoint");
        ann.Acquire(1002);
        SaveAndGoHome(ann, Worn);

        // The record must be what the same visit leaves on a good network: fish 1002, no points
        // and the vitals of Worn. An Offline would mean that the server lost track of the login.
        Assert.Equal((1002, 0, Worn), (Server.Stored("ann").CurrentFishId, Server.Stored("ann").Points, StoredVitals("ann")));
        Assert.Empty(ann.CallsOf("Offline"));
    }
}
