/*
 * Starts, closes and restarts servers and checks what is left behind: threads, socket, spill
 * files, online counts and log lines. The busy-port test builds a second server and closes it
 * itself, while the others work on the inherited one. References to threads and the socket are
 * taken before a close, so that they can still be examined after it.
 */
using System.Collections.Concurrent;
using System.Net.Sockets;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class LifetimeTests : ServerTest
{
    [Fact]
    public void A_close_leaves_no_thread_socket_or_spill_file_and_a_new_start_begins_afresh()
    {
        var refusal = Assert.Throws<InvalidOperationException>(() => Server.Start(0));
        Assert.Equal("服务器已经运行，不可重新启动，请先关闭后在重启服务器", refusal.Message);
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        Admitted();
        // A lone piece of a message leaves the server with one spill file, which gives the close
        // something to delete.
        peer.Send(Bytes.Piece(0, new byte[3000]));
        Wait.Until(() => Local.Files.Length == 1);
        Thread[] threads = [.. Server.threads.Values];
        Socket socket = Server.Server!;
        Assert.Equal(5 + 2 * 10, threads.Length);

        Server.Close();

        Assert.DoesNotContain(threads, thread => thread.IsAlive);
        Assert.True(socket.SafeHandle.IsClosed);
        Assert.Empty(Local.Files);
        Assert.Null(ProbeServer.Instance);
        Assert.False(Server.IsOnline("10000"));
        Assert.True(player.isDispose);

        Local.StartAgain();
        (RawPeer next, ProbePlayer nextPlayer) = LoggedIn();
        next.Send(Bytes.Call(NetCmd.CallRpc, 7, "once"));
        next.Settle();

        Assert.Equal(["once"], Server.Calls);
        Assert.Equal([nextPlayer], Server.MainScene.Clients);
        // The peer that was admitted without a login before the close is not carried over: one
        // player is online and none is waiting.
        Assert.Equal((1, 0), (Server.OnlinePlayers, Server.UnClientNumber));
        Assert.Equal(1, Log.Count($"有客户端连接:{next.Address}"));
        Assert.Equal(0, Log.Count("断开连接"));
    }

    [Fact]
    public void A_busy_port_fails_the_start_and_another_can_be_tried()
    {
        Log.Await("服务器启动成功!");
        var lines = new ConcurrentQueue<string>();
        var second = new UdpServerIOCP<NetPlayer, NetScene<NetPlayer>> { Log = lines.Enqueue };

        // The failed start must leave the object usable: it starts on a free port next, and
        // success is logged once.
        Assert.Throws<SocketException>(() => second.Start(Local.Port));
        second.Start(0);
        using var peer = new RawPeer(second.Port);
        peer.LogIn();
        peer.Send(NetCmd.LocalRT, Bytes.Noise(60_000));
        Assert.Equal(Bytes.Noise(60_000), peer.Await(NetCmd.LocalRT).Payload);
        second.Close();

        Assert.Single(lines, line => line.EndsWith("服务器启动成功!"));
        Assert.Single(lines, line => line.EndsWith("服务器已关闭！"));
        Assert.Null(second.Server);
    }

    [Fact]
    public void A_handler_may_close_its_own_server()
    {
        (RawPeer peer, _) = LoggedIn();
        Thread[] threads = [.. Server.threads.Values];
        // The handler runs on one of the server's own threads, so a Close that waited for all of
        // them would wait for itself.
        Server.OnRevdBufferHandle += (_, _) => Server.Close();

        peer.Send(40);

        Wait.Until(() => !threads.Any(thread => thread.IsAlive));
        Log.Await("服务器已关闭！");
    }

    [Fact]
    public void Traffic_is_reported_once_even_when_the_handler_fails()
    {
        var clock = new SteppedClock();
        Server.Close();
        Server.Clock = clock;
        Local.StartAgain();
        var reports = new ConcurrentQueue<int[]>();
        Log.Expect("report fault");
        // The counts are recorded before the throw. Were they not reset after a failed report, the
        // second one would repeat them and the sums over both would be too high.
        Server.OnNetworkDataTraffic = (sent, sentBytes, received, receivedBytes, _, _, _) =>
        {
            reports.Enqueue([sent, sentBytes, received, receivedBytes]);
            throw new InvalidOperationException("report fault");
        };
        RawPeer peer = NewPeer();

        peer.Send(NetCmd.RevdHeartbeat, 1, 2, 3);
        peer.Settle();
        clock.Step(TimeSpan.FromSeconds(1));
        Wait.Until(() => reports.Count == 1);
        clock.Step(TimeSpan.FromSeconds(1));
        Wait.Until(() => reports.Count == 2);

        Assert.Equal([1, 12, 2, 27], Enumerable.Range(0, 4).Select(column => reports.Sum(report => report[column])));
    }
}
