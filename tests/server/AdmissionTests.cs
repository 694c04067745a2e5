/*
 * Exercises how the server takes in a new address: handshake, waiting queue, login and removal.
 * Raw peers send hand-built datagrams to a server on a test clock, and the tests read the replies,
 * the log and the server's client tables. An admitted client first counts in UnClients and moves
 * to Players when a login is accepted, so many tests compare both counts. User ids start at 10000
 * and rise by one per admission, which makes them a check on how many admissions took place.
 */
using System.Net;
using System.Text;
using Net.Client;
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class AdmissionTests : ServerTest
{
    [Fact]
    public void The_handshake_admits_a_peer_without_logging_it_in()
    {
        bool wasBound = false;
        // The properties are tested inside the hook, so the result tells whether both queues were
        // already bound when the hook ran.
        Server.OnHasConnectHandle += player =>
            wasBound = player is { revdDataBeProcessed: not null, sendDataBeProcessed: not null };
        RawPeer peer = NewPeer();
        // The empty datagram must get no reply, because the next one the peer receives has to be
        // the handshake's.
        peer.SendDatagram([]);
        // The first four bytes are the body length, 6, low byte first, and the sixth is the check
        // byte. The body is one record: kind 0x4A, command 21 and a four-byte payload length of
        // zero. The command therefore sits at index 7, which other tests read as Knock()[7].
        peer.SendDatagram([6, 0, 0, 0, 0, 0x24, 0x4A, 21, 0, 0, 0, 0]);

        Assert.Equal([6, 0, 0, 0, 0, 0x24, 0x4A, 21, 0, 0, 0, 0], peer.AwaitDatagram());
        Assert.Equal("[玩家ID:10000][用户ID:10000][场景ID:MainScene][登录:False]", Assert.Single(Server.UnClients).ToString());
        Assert.Equal((1, 0), (Server.UnClientNumber, Server.OnlinePlayers));
        Assert.True(wasBound);
        Log.Await($"有客户端连接:{peer.Address}");
    }

    [Fact]
    public void A_search_is_answered_with_a_bare_address()
    {
        RawPeer peer = NewPeer();
        peer.Send(NetCmd.Broadcast);

        // The reply has no frame around it: the whole datagram is UTF-16 text.
        Assert.True(IPAddress.TryParse(Encoding.Unicode.GetString(peer.AwaitDatagram()), out _));
    }

    [Fact]
    public void Refusals_are_counted_until_the_next_admission_and_use_no_id()
    {
        // The queue holds one waiting client, so the first peer fills it and the late one is
        // refused with command 13 until that peer logs in.
        Server.LineUp = 1;
        Server.OnlineLimit = 2;
        (RawPeer first, _) = Admitted();
        RawPeer late = NewPeer();

        Assert.Equal([6, 0, 0, 0, 0, 0x24, 0x4A, 13, 0, 0, 0, 0], late.Knock());
        late.Knock();
        Log.Await("未知客户端排队爆满,阻止连接次数: 2");

        first.LogIn();
        // The late peer gets 10001, directly after the first one's 10000, so its two refusals used
        // up no id. Two players are now online, which is the limit, and the next peer is refused
        // with 14.
        Assert.Equal(10001, late.LogIn());
        Assert.Equal([6, 0, 0, 0, 0, 0x24, 0x4A, 14, 0, 0, 0, 0], NewPeer().Knock());
        Log.Await("服务器爆满,阻止连接次数: 1");

        Server.LineUp = 0;
        // The server is still full, yet the answer is 13, so the queue limit is checked ahead of
        // the online limit.
        Assert.Equal(13, NewPeer().Knock()[7]);
        // The count ran 1, 2 and began again at 1 after the late peer's admission, so the line
        // ending in 1 appears twice.
        Assert.Equal(2, Log.Count("未知客户端排队爆满,阻止连接次数: 1"));
        Assert.Equal(2, Server.AllClients.Count);
    }

    [Fact]
    public void A_flood_from_one_address_leaves_the_queue_open_to_others()
    {
        // One datagram from each of 1,100 ports, more than the whole queue holds.
        var flood = Enumerable.Range(0, 1100).Select(_ => NewPeer(IPAddress.Parse("127.0.0.2"))).ToList();
        flood.ForEach(peer => peer.SendDatagram(new byte[50]));

        Assert.Equal(NetCmd.Connect, NewPeer(IPAddress.Parse("127.0.0.3")).Knock()[7]);
        Assert.Equal(NetCmd.ExceededNumber, flood[^1].Knock()[7]);
        // The flooding address fills its own share and the other address adds one.
        Assert.Equal(Server.LineUpPerAddress + 1, Server.UnClientNumber);
    }

    [Fact]
    public void A_client_restarted_on_its_port_without_a_quit_replaces_the_player_it_left()
    {
        var clock = StopClock();
        int localPort = FreeLocalPort();
        RawPeer crashed = NewPeer(localPort: localPort);
        // The login travels in reliable frame 0, the number that a restarted client begins with
        // again.
        crashed.Send(Bytes.Piece(0, Bytes.Raw(NetCmd.OtherCmd)));
        crashed.Await(NetCmd.Identify);
        ProbePlayer ghost = Server[crashed.Address];

        // Gone as in a crash, without a quit; the game comes back on the same port a while later.
        crashed.Dispose();
        // The clock is moved past the five seconds in which a new handshake still counts as a late
        // copy. The old socket has to be closed by now, since the new client binds the same port.
        clock.Advance(TimeSpan.FromSeconds(6));
        UdpClient restarted = RealClient(localPort: localPort);

        Assert.Equal(10001, restarted.UID);
        Assert.True(ghost.isDispose);
        Log.Await("[10000]断开连接...!");
        Assert.Equal([10001], Server.AllClients.Values.Select(player => player.UserID));
    }

    [Fact]
    public void A_late_copy_of_the_handshake_leaves_the_player_alone()
    {
        var clock = StopClock();
        (RawPeer peer, ProbePlayer player) = Admitted();
        peer.Send(Bytes.Piece(0, Bytes.Raw(NetCmd.OtherCmd)));
        peer.Await(NetCmd.Identify);

        // Knocks at 0 and 5 seconds are answered but leave the player in place. The one at 6
        // seconds replaces it, so the knock at 5 did not start the wait anew.
        Assert.Equal(NetCmd.Connect, peer.Knock()[7]);
        clock.Advance(TimeSpan.FromSeconds(5));
        Assert.Equal(NetCmd.Connect, peer.Knock()[7]);
        Assert.False(player.isDispose);

        // Later it comes from somebody new at the address, whose frames start again from the first.
        clock.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(NetCmd.Connect, peer.Knock()[7]);
        Assert.Equal(["removed", "exit MainScene"], player.Events.TakeLast(2));
        peer.Settle();
        Assert.Equal(10001, Server[peer.Address].UserID);
    }

    [Fact]
    public void Clients_are_dealt_over_the_worker_pairs_in_turn()
    {
        Server.Close();
        // The thread count is changed between closing and starting the server again, so that the
        // new run deals clients out over three pairs.
        Server.MaxThread = 3;
        Local.StartAgain();

        var queues = Enumerable.Range(0, 5).Select(_ => Admitted().Player.revdDataBeProcessed).ToList();

        // IndexOf finds the first client with the same queue: the fourth shares the first one's
        // and so yields 0.
        Assert.Equal([0, 1, 2, 0, 1], queues.Select(queue => queues.IndexOf(queue)));
    }

    [Fact]
    public void The_servers_hook_decides_a_login_and_may_name_the_player()
    {
        // The rule sets the name before it decides, so the name is in place when an accepted
        // player is entered in Players.
        Server.LoginRule = (player, request) =>
        {
            player.playerID = "鱼";
            return request is { func: "Note", pars: ["secret"] };
        };
        Server.OnAddClientHandle += player => player.Events.Enqueue("added");
        (RawPeer peer, ProbePlayer player) = Admitted();

        peer.Send(Bytes.Call(NetCmd.CallRpc, "Note", "wrong"));
        peer.Settle();
        Assert.False(player.login);

        peer.Send(Bytes.Piece(0, Bytes.Call(NetCmd.CallRpc, "Note", "secret")));
        Arrival identify = peer.Await(NetCmd.Identify);

        // The payload is the user id as four bytes, low byte first (0x2710 is 10000), followed by
        // the name in UTF-16: 7C 9C is U+9C7C, 鱼.
        Assert.Equal([0x10, 0x27, 0, 0, 0x7C, 0x9C], identify.Payload);
        Assert.True(identify.IsReliable);
        Assert.Equal(["start", "enter MainScene", "added"], player.Events.TakeLast(3));
        Assert.Same(player, Server.Players["鱼"]);
        Assert.Equal((0, 1), (Server.UnClientNumber, Server.OnlinePlayers));
        // The call that served as login request is used up by the rule and never reaches the
        // server's own Note method.
        Assert.Empty(Server.Calls);
    }

    [Fact]
    public void The_player_decides_a_login_with_command_zero()
    {
        (RawPeer peer, ProbePlayer player) = Admitted();

        // Settle comes before the check, so that the refused request has been handled and the
        // false is not just an early look.
        peer.Send(Bytes.Call(NetCmd.EntityRpc, "Shut"));
        peer.Settle();
        Assert.False(player.login);

        peer.Send(Bytes.Call(NetCmd.EntityRpc, "Open"));
        peer.Await(NetCmd.Identify);
    }

    [Fact]
    public void The_connections_own_commands_are_never_a_login_request()
    {
        (RawPeer peer, ProbePlayer player) = Admitted();

        // Each command carries eight bytes, so a short payload cannot be the reason that it is
        // passed over.
        foreach (byte cmd in new byte[] { 9, 15, 16, 21, 24, 25, 26, 27 })
            peer.Send(cmd, new byte[8]);

        Assert.Equal(0, peer.Settle().Count(NetCmd.PingCallback));
        Assert.False(player.login);
    }

    private static int FreeLocalPort()
    {
        using var socket = new System.Net.Sockets.Socket(
            System.Net.Sockets.AddressFamily.InterNetwork, System.Net.Sockets.SocketType.Dgram, System.Net.Sockets.ProtocolType.Udp);
        // Port 0 lets the system pick a free port. The socket is closed on return, which frees the
        // port for the caller to bind.
        socket.Bind(new IPEndPoint(IPAddress.Any, 0));
        return ((IPEndPoint)socket.LocalEndPoint!).Port;
    }

    [Fact]
    public void A_client_that_a_hook_removes_leaves_no_trace()
    {
        // The rule accepts the login of a client that it has just removed, so the server must not
        // enter it in Players afterwards.
        Server.LoginRule = (player, _) =>
        {
            Server.RemoveClient(player);
            return true;
        };
        (RawPeer peer, _) = Admitted();
        // Two records share one frame, so the second is reached when its client is already gone.
        peer.Send(Bytes.Raw(NetCmd.OtherCmd), Bytes.Raw(NetCmd.OtherCmd));
        Log.Await("[10000]断开连接...!");

        // The second case removes the client earlier, in the connect hook, before any login. Its
        // id, 10001, tells the two log lines apart.
        Server.OnHasConnectHandle += Server.RemoveClient;
        NewPeer().Send(NetCmd.Connect);
        Log.Await("[10001]断开连接...!");

        Assert.Empty(Server.AllClients);
        Assert.Empty(Server.Players);
        Assert.Empty(Server.MainScene.Clients);
        Assert.Equal((0, 0), (Server.UnClientNumber, Server.OnlinePlayers));
    }
}
