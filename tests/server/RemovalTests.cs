/*
 * Checks the ways a client leaves the server: silence, a missing login, quitting, RemoveClient,
 * OfflineHandle and SignOut. Tests that depend on time stop the clock and call Beat themselves, so
 * that a pass happens at a known point. The assertions compare the online and waiting counts, the
 * lookup by player ID, the scene's members and the log, also when removals meet or a hook throws.
 */
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class RemovalTests : ServerTest
{
    [Fact]
    public void A_silent_client_is_probed_on_passes_six_to_nine_and_removed_on_the_tenth()
    {
        StopClock();
        Server.RTOMode = RTOMode.Fixed;
        (RawPeer silent, ProbePlayer player) = LoggedIn();
        (RawPeer talker, ProbePlayer talking) = LoggedIn();
        var probes = new List<int>();

        for (int pass = 1; pass <= 9; pass++)
        {
            Server.Beat();
            talker.Settle();
            // This record follows the pass's heartbeat to the peer, so once it has arrived the
            // heartbeats can be counted. The count adds up: none up to pass 5, then 1 to 4 on
            // passes 6 to 9.
            Server.Send(player, [0]);
            silent.Await(NetCmd.OtherCmd);
            probes.Add(silent.Count(NetCmd.SendHeartbeat));
        }
        Server.Beat();

        Assert.Equal([0, 0, 0, 0, 0, 1, 2, 3, 4], probes);
        Assert.Equal([talking], Server.Clients);
        Assert.Equal(["removed", "exit MainScene"], player.Events.TakeLast(2));
    }

    [Fact]
    public void The_heartbeats_ping_sets_the_resend_time_out()
    {
        var clock = StopClock();
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        double reported = 0;
        Server.OnPingCallback += (_, milliseconds) => reported = milliseconds;

        Server.Beat();
        byte[] ping = peer.Await(NetCmd.Ping).Payload;
        clock.Advance(TimeSpan.FromMilliseconds(40));
        peer.Send(NetCmd.PingCallback, ping);
        peer.Settle();

        // A round trip of 40 ms is reported as 20, half of it, and gives a resend time-out of 140.
        Assert.Equal((20, 140), (reported, player.Reliable!.CurrentRto));
    }

    [Fact]
    public void Clients_that_do_not_log_in_within_five_minutes_are_removed_even_if_a_hook_fails()
    {
        var clock = StopClock();
        (RawPeer idler, ProbePlayer first) = Admitted();
        (_, ProbePlayer second) = Admitted();
        (_, ProbePlayer player) = LoggedIn();
        Server.OnRemoveClientHandle += _ => throw new InvalidOperationException("hook fault");

        // At exactly five minutes both clients stay. One second later both go, although the hook
        // throws for the first, and the two throws are logged.
        clock.Advance(TimeSpan.FromMinutes(5));
        Server.Beat();
        Assert.Equal(2, Server.UnClientNumber);
        clock.Advance(TimeSpan.FromSeconds(1));
        Server.Beat();

        Assert.Equal([player], Server.AllClients.Values);
        Assert.True(first.isDispose && second.isDispose);
        Assert.Equal(0, Server.UnClientNumber);
        Log.Await($"赖在服务器的客户端:{idler.Address}被强制下线!");
        Assert.Equal(2, Log.Count("心跳异常: "));
    }

    [Fact]
    public void Removals_that_meet_have_one_effect()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        // A second player makes a double decrement visible: the count must fall from 2 to 1, not
        // to 0.
        LoggedIn();

        peer.Send(NetCmd.QuitGame);
        Parallel.For(0, 8, _ => Server.RemoveClient(player));

        Wait.Until(() => player.isDispose);
        Assert.Equal(1, Log.Count("[10000]断开连接...!"));
        Assert.Equal(1, Server.OnlinePlayers);
    }

    [Fact]
    public void Removal_takes_out_only_the_players_own_entries()
    {
        // The assignment yields the string, so the rule accepts both players under one ID. The
        // first keeps the entry, and removing the second must leave it alone.
        Server.LoginRule = (player, _) => (player.playerID = "shared") is not null;
        (_, ProbePlayer first) = LoggedIn();
        (_, ProbePlayer second) = LoggedIn();

        Server.RemoveClient(second);
        Assert.True(Server.IsOnline("shared", out ProbePlayer? online));
        Assert.Same(first, online);

        // The entry is still filed under the old ID, so the removal has to find it without relying
        // on the current one.
        first.playerID = "renamed";
        Server.RemoveClient(first);
        Assert.Empty(Server.Players);
    }

    [Fact]
    public void A_client_that_is_put_offline_still_gets_what_was_queued()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();

        Server.SendRT(player, "Offline", "bye");
        Server.OfflineHandle(player);

        Assert.False(Server.IsOnline("10000"));
        Assert.Equal("Offline", peer.Await(NetCmd.CallRpc).Call.name);
        Log.Await("[10000]被强制下线...!");
    }

    [Fact]
    public void A_signed_out_client_stays_connected_and_can_log_in_again()
    {
        Server.LoginRule = (player, _) => (player.playerID = "nemo") is not null;
        (RawPeer peer, ProbePlayer player) = LoggedIn();

        // The second call must do nothing: the line is logged once and the player is counted once
        // as waiting.
        Server.SignOut(player);
        Server.SignOut(player);

        Assert.Equal("[玩家ID:10000][用户ID:10000][场景ID:][登录:False]", Server[peer.Address].ToString());
        Assert.False(Server.IsOnline("nemo"));
        Assert.Equal((1, 0), (Server.UnClientNumber, Server.OnlinePlayers));
        Assert.Equal(1, Log.Count("[10000]退出登录...!"));

        Assert.Equal(10000, peer.LogIn());
        Assert.Equal([player], Server.MainScene.Clients);
        Assert.True(Server.IsOnline("nemo"));
        Assert.Equal((0, 1), (Server.UnClientNumber, Server.OnlinePlayers));

        // A signed-out client waits again: the next one from another address finds the queue full.
        Server.SignOut(player);
        Server.LineUp = 1;
        Assert.Equal(NetCmd.ExceededNumber, NewPeer().Knock()[7]);
        Server.RemoveClient(player);
        Assert.Equal((0, 0), (Server.UnClientNumber, Server.OnlinePlayers));
    }
}
