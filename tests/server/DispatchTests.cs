/*
 * Tests what the server does with the records inside a frame once a peer is connected: run a call,
 * relay, answer, hand over to the player or the application, or stop at damage. Raw peers send the
 * frames, and the results are read from Server.Calls, the player's Events, the peer's Arrivals and
 * the log. Settle comes between sending and checking, so that a missing effect is not merely a
 * late one. Reliable frames are sent as numbered pieces, which the server acknowledges, joins and
 * delivers in order.
 */
using System.Collections.Concurrent;
using Net.Event;
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class DispatchTests : ServerTest
{
    /// <summary>
    /// Each row holds a name, the datagram, the calls that must still run and the log text, or null
    /// for no warning. A record's head has six bytes: kind, command and a four-byte length. The
    /// negative length is -6, exactly minus the head's size, so a reader that simply added both
    /// would stand on the same record for ever. Damage to the frame or its gzip body loses
    /// everything, while damage to a record keeps the ones before it.
    /// </summary>
    public static TheoryData<string, byte[], string[], string?> DamagedFrames => new()
    {
        { "shorter than a head", [1, 0, 0], [], null },
        { "length one too small", [.. Bytes.Frame(Note("a")), 0], [], null },
        { "wrong check byte", [.. Bytes.Frame(Note("a")).Select((value, at) => at == 5 ? (byte)0 : value)], [], "CRC校验失败:" },
        { "unknown kind", Bytes.Frame(Note("a"), Bytes.Record('X', 1, []), Note("b")), ["a"], "[忽略]协议出错!" },
        { "record past the end", Bytes.Frame(Note("a"), Note("b")[..^1]), ["a"], null },
        { "negative length", Bytes.Frame(Note("a"), [0x4A, 12, 0xFA, 0xFF, 0xFF, 0xFF], Note("b")), ["a"], null },
        { "call that cannot be decoded", Bytes.Frame(Note("a"), Bytes.Record('D', 1, []), Note("b")), ["a"], null },
        { "short control payloads", Bytes.Frame([.. ShortControlRecords, Note("a")]), ["a"], null },
        { "sound gzip body", Bytes.Frame(Bytes.Packed([.. Note("a"), .. Note("b")])), ["a", "b"], null },
        { "cut gzip body", Bytes.Frame(Bytes.Packed(Note("a"))[..^5]), [], "处理异常:" },
    };

    // A ping is answered whatever its length, so it has no short form.
    private static IEnumerable<byte[]> ShortControlRecords =>
        new byte[] { 15, 16, 25, 26, 27, 28 }.Select(cmd => Bytes.Raw(cmd, 1));

    [Theory]
    [MemberData(nameof(DamagedFrames))]
    public void A_damaged_frame_is_handled_up_to_the_damage(string damage, byte[] datagram, string[] handled, string? logged)
    {
        (RawPeer peer, _) = LoggedIn();

        peer.SendDatagram(datagram);
        // Besides waiting, this shows that the connection still works after the damage.
        peer.Settle();

        Assert.Equal(handled, Server.Calls);
        Assert.True(peer.Arrivals.Count == 0, $"answered: {damage}");
        if (logged is null)
            Assert.Equal(0, Log.Count("[Warning]"));
        else
            Log.Await(logged);
    }

    [Fact]
    public void A_flood_of_damaged_frames_logs_one_whole_line_of_each_kind_and_then_their_counts()
    {
        var clock = StopClock();
        (RawPeer peer, _) = LoggedIn();
        string[] kinds = ["CRC校验失败:", "[忽略]协议出错!", "处理异常:"];
        Log.Expect(kinds);
        byte[][] damaged = [.. DamagedFrames.Where(row => kinds.Contains(row[3])).Select(row => (byte[])row[1])];
        // One row must exist for each kind, or the counts below would not mean what they say.
        Assert.Equal(kinds.Length, damaged.Length);

        // Each kind occurs 200 times while the clock stands still, all within one interval: one
        // line is written and the other 199 are only counted.
        for (int round = 0; round < 200; round++)
            Array.ForEach(damaged, peer.SendDatagram);
        peer.Settle();

        Assert.Equal([1, 1, 1], kinds.Select(Log.Count));
        // Stack trace lines begin this way, so the single line of each kind must come without one.
        Assert.DoesNotContain(Log.Lines, line => line.Contains("   at "));
        // Moving the clock over the interval brings out the held-back counts.
        clock.Advance(RepeatedLines.Interval);
        Assert.All(kinds, kind => Log.Await($"{kind} 在10秒内又出现199次"));
    }

    [Theory]
    [InlineData(NetCmd.Local, false, "sender")]
    [InlineData(NetCmd.LocalRT, true, "sender")]
    [InlineData(NetCmd.Scene, false, "sender neighbour")]
    [InlineData(NetCmd.SceneRT, true, "sender neighbour")]
    [InlineData(NetCmd.Notice, false, "sender neighbour stranger")]
    [InlineData(NetCmd.NoticeRT, true, "sender neighbour stranger")]
    public void Echoes_and_relays_reach_their_audience_unchanged(byte cmd, bool isReliable, string audience)
    {
        var peers = new Dictionary<string, (RawPeer Peer, ProbePlayer Player)>
        {
            ["sender"] = LoggedIn(),
            ["neighbour"] = LoggedIn(),
            ["stranger"] = LoggedIn(),
            ["unknown"] = Admitted(),
        };
        // The stranger is moved to another scene and the unknown peer is not logged in, so each
        // audience has someone it must leave out.
        Server.CreateScene(peers["stranger"].Player, "Elsewhere");

        peers["sender"].Peer.Send(Bytes.Record('D', cmd, [0xFF, 0xFE]), Bytes.Raw(cmd));
        peers["sender"].Peer.Settle();

        foreach (var (name, (peer, player)) in peers)
        {
            // Command 99 is an end mark, sent with the same reliability as the relays. Once it has
            // arrived, a relay missing from Arrivals was not sent to this peer.
            Server.Send(player, 99, isReliable, Array.Empty<byte>());
            peer.Await(99);
            // The raw record has no payload, hence the two spaces in a row in its expected text.
            string[] expected = audience.Contains(name) ? [$"D {cmd} FFFE {isReliable}", $"J {cmd}  {isReliable}"] : [];
            Assert.Equal(
                expected,
                peer.Arrivals.Select(got => $"{got.Kind} {got.Cmd} {Convert.ToHexString(got.Payload)} {got.IsReliable}"));
        }
    }

    [Fact]
    public void A_scene_relay_from_a_player_in_no_scene_comes_back_to_it_alone()
    {
        (RawPeer sender, ProbePlayer player) = LoggedIn();
        (RawPeer other, _) = LoggedIn();
        // Without this flag set to false the player might land in the main scene again, where the
        // other peer would hear the relay.
        Server.ExitScene(player, isEntMain: false);

        sender.Send(Bytes.Raw(NetCmd.Scene, 1), Bytes.Raw(NetCmd.SceneRT, 2));

        Assert.False(sender.Await(NetCmd.Scene).IsReliable);
        Assert.True(sender.Await(NetCmd.SceneRT).IsReliable);
        Assert.Empty(other.Settle().Arrivals);
    }

    [Fact]
    public void Other_commands_go_to_the_player_and_then_to_the_application()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        // The login has left events of its own, which would spoil the exact list below.
        player.Events.Clear();
        Server.OnRevdBufferHandle += (client, model) => client.Events.Enqueue($"hook {model.Buffer![0]}");

        peer.Send(Bytes.Raw(NetCmd.OtherCmd, 5), Bytes.Raw(200, 6), Bytes.Call(NetCmd.EntityRpc, "Own", 7));
        peer.Settle();

        // For a raw command the player comes first and the hook second. The entity call runs the
        // player's method and reaches neither of them.
        Assert.Equal(["raw 12", "hook 5", "raw 200", "hook 6", "own 7"], player.Events);
    }

    [Fact]
    public void A_failing_handler_loses_the_rest_of_its_frame_and_nothing_more()
    {
        (RawPeer peer, _) = LoggedIn();
        Server.OnRevdBufferHandle += (_, _) => throw new InvalidOperationException("hook fault");

        // The first record makes the hook throw, so the second record of this frame is lost, while
        // the next frame is handled as usual.
        peer.Send(Bytes.Raw(40), Note("lost"));
        peer.Send(Note("kept"));
        peer.Settle();

        Assert.Equal(["kept"], Server.Calls);
        Assert.Contains("hook fault", Log.Await("[Warning] 处理异常:"));
    }

    [Fact]
    public void Pings_are_echoed_and_the_addresses_of_players_are_told()
    {
        (RawPeer peer, _) = LoggedIn();
        (RawPeer wanted, ProbePlayer wantedPlayer) = LoggedIn();
        (_, ProbePlayer notLoggedIn) = Admitted();

        peer.Send(NetCmd.Ping, 1, 2, 3, 4, 5, 6, 7, 8);
        peer.Send(NetCmd.Ping, 9, 10, 11);
        // The player who is not logged in is asked for first. The first P2P answer must be about
        // the other one, so this request got none.
        peer.Send(NetCmd.P2P, Bytes.Int32(notLoggedIn.UserID));
        peer.Send(NetCmd.P2P, Bytes.Int32(wantedPlayer.UserID));

        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], peer.Await(NetCmd.PingCallback).Payload);
        Assert.Equal([9, 10, 11], peer.Await(NetCmd.PingCallback).Payload);
        // The loopback address follows the leading 4, and the last two bytes are the port, low
        // byte first: port 50000, 0xC350, would end in 50 C3.
        Assert.Equal([4, 127, 0, 0, 1, 2, .. Bytes.Int32(wanted.Address.Port)[..2]], peer.Await(NetCmd.P2P).Payload);
    }

    [Fact]
    public void Pieces_are_put_together_and_frames_delivered_in_order()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        var progress = new ConcurrentQueue<int>();
        Server.OnRevdRTProgressHandle += (_, report) => progress.Enqueue((int)report.progress);
        string text = new('x', 3000);

        // Frame 1 is sent before frame 0. It is acknowledged at once, with the frame number in
        // four bytes and the piece index in two, but its call has to wait; the next reply names
        // the missing frame 0.
        peer.Send(Bytes.Piece(1, Note("second")));
        Assert.Equal([1, 0, 0, 0, 0, 0], peer.Await(NetCmd.ReliableCallback).Payload);
        Assert.Equal([0, 0, 0, 0], peer.Await(NetCmd.TakeFrameList).Payload);
        Assert.True(OwnerOnly.Holds(OpenFiles.Former($"{Server.rootPath}/reliable/Pelagor-{player.UserID}.stream")!));

        byte[] first = [.. Note(text), .. Bytes.Raw(40)];
        int pieces = first.Chunk(Bytes.Mtu).Count();
        // The pieces go out last to first, and piece 0 is then sent once more, after the frame is
        // already complete.
        foreach (int index in Enumerable.Range(0, pieces).Reverse().Append(0))
            peer.Send(Bytes.Piece(0, first, index));

        // The repeated piece is acknowledged as well, hence the one extra.
        Assert.Equal(pieces + 1, peer.Settle().Count(NetCmd.ReliableCallback));
        Assert.Equal([text, "second"], Server.Calls);
        // The leading 100 is frame 1, a single piece. Three pieces would then report 33, 66 and
        // 100 by integer division, and the repeated piece reports nothing.
        Assert.Equal(Enumerable.Range(1, pieces).Select(count => count * 100 / pieces).Prepend(100), progress);
    }

    [Fact]
    public void Real_clients_call_the_server_and_each_other()
    {
        // Both clients share this listener, so two copies of a text mean that each of them, the
        // caller included, got the relay.
        var heard = new Listener();
        var caller = RealClient(client => client.AddRpcHandle(heard));
        RealClient(client => client.AddRpcHandle(heard));

        caller.SendRT("Greet", "hello");
        // Waiting for the reply makes sure that the caller's calls get through before it addresses
        // the scene.
        Wait.Until(() => heard.Texts.Contains($"hello {caller.UID}"));
        caller.SendRT(NetCmd.SceneRT, "Greeted", "everybody");

        Wait.Until(() => heard.Texts.Count(text => text == "everybody") == 2);
    }

    /// <summary>
    /// The server's Note method leaves its text in Server.Calls, which is how the tests see that a
    /// record was run.
    /// </summary>
    private static byte[] Note(string text) => Bytes.Call(NetCmd.CallRpc, "Note", text);

    private sealed class Listener
    {
        public ConcurrentQueue<string> Texts { get; } = new();

        /// <summary>
        /// The attribute makes this private method callable by its name, so the name has to match
        /// the one sent.
        /// </summary>
        [Rpc]
        private void Greeted(string text) => Texts.Enqueue(text);
    }
}
