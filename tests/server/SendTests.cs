/*
 * Checks how data given to the Send, SendRT and Multicast forms becomes records and frames. A form
 * puts a record in a player's reliable or unreliable queue, a send pass packs the queues into
 * frames, and a raw peer reads what arrives. Server.Unsent keeps the pass away while a test fills
 * a queue, which makes the packing and the limits predictable. Reliable data stays in flight until
 * the peer acknowledges it.
 */
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class SendTests : ServerTest
{
    private const byte Custom = 40;
    private const ushort Mask = 300;

    [Fact]
    public void Every_form_picks_its_queue_kind_and_command()
    {
        (RawPeer peer, ProbePlayer one) = LoggedIn();
        // The multicast forms have to skip the null entry and still reach the player behind it.
        ProbePlayer?[] all = [null, one];
        byte[] raw = [9];
        object message = new OperationList(5);
        (Action Send, string Expected)[] forms =
        [
            (() => Server.Send(one, raw), "12 09"),
            (() => Server.Send(one, true, raw), "reliable 12 09"),
            (() => Server.Send(one, Custom, false, raw), "40 09"),
            (() => Server.Send(one, "F", 1), "1 F(1)"),
            (() => Server.Send(one, true, "F", 1), "reliable 1 F(1)"),
            (() => Server.Send(one, Custom, false, "F", 1), "40 F(1)"),
            (() => Server.Send(one, Mask, 1), "1 300(1)"),
            (() => Server.Send(one, NetCmd.SceneRT, message), "5 0805"),
            (() => Server.SendRT(one, Custom, message), "reliable 40 0805"),
            (() => Server.SendRT(one, Custom, Mask, 1), "reliable 40 300(1)"),
            (() => Server.Multicast(all, raw), "1 09"),
            (() => Server.Multicast(all, Custom, raw), "40 09"),
            (() => Server.Multicast(all, true, raw), "reliable 12 09"),
            (() => Server.Multicast(all, true, Custom, message), "reliable 40 0805"),
            (() => Server.Multicast(all, "F", 1), "1 F(1)"),
            (() => Server.Multicast(all, true, "F", 1), "reliable 1 F(1)"),
            (() => Server.Multicast(all, Custom, "F", 1), "40 F(1)"),
            (() => Server.Multicast(all, true, Mask, 1), "reliable 1 300(1)"),
        ];

        foreach (var (send, expected) in forms)
        {
            send();
            Wait.Until(() => peer.Read().Arrivals.Count > 0);
            Assert.Equal(expected, Describe(Assert.Single(peer.Arrivals)));
            peer.Arrivals.Clear();
        }
        // An object under SceneRT is accepted by the plain Send in the table but refused by the
        // reliable forms.
        Assert.Throws<ArgumentException>(() => Server.SendRT(one, NetCmd.SceneRT, message));
        Assert.Throws<ArgumentException>(() => Server.Multicast(all, true, NetCmd.SceneRT, message));
    }

    [Fact]
    public void Small_records_share_frames()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();

        Server.Unsent(player, () => Repeat(2000, () => Server.Send(player, Custom, Array.Empty<byte>())));

        Wait.Until(() => peer.Count(Custom) == 2000);
        // A frame has 6 bytes of head and 6 for each empty record, hence length / 6 - 1 records:
        // 6000 bytes hold 999. The command of the first record is at index 7.
        Assert.Equal([999, 1000, 1], peer.Datagrams.Where(frame => frame[7] == Custom).Select(frame => frame.Length / 6 - 1));
    }

    /// <summary>
    /// Frame head and record header take 12 bytes, so a payload of 988 makes a frame of 1000, which
    /// stays plain, and 989 makes 1001, which is compressed.
    /// </summary>
    [Theory]
    [InlineData(988, false)]
    [InlineData(989, true)]
    public void Frames_above_a_thousand_bytes_are_compressed(int payloadLength, bool isCompressed)
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        Server.ByteCompression = true;

        Server.Send(player, new byte[payloadLength]);

        Assert.Equal(payloadLength, peer.Await(NetCmd.OtherCmd).Payload.Length);
        // The compressed data starts behind the 6-byte head with the gzip signature.
        Assert.Equal(isCompressed, peer.Datagrams[^1] is [_, _, _, _, _, _, 0x1F, 0x8B, 0x08, ..]);
    }

    [Fact]
    public void What_passes_a_limit_is_logged_and_dropped()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();

        Server.Send(player, new byte[65508]);
        Log.Await("数据太大，请分块发送!");
        Server.Send(player, new byte[65496]);
        Log.Await("数据太大! 请使用SendRT");
        // With 12 bytes of headers this makes 65,507, the largest UDP payload over IPv4; the
        // 65,496 before it was one too many.
        Server.Send(player, new byte[65495]);
        Assert.Equal(65495, peer.Await(NetCmd.OtherCmd).Payload.Length);

        Server.Unsent(player, () =>
        {
            // The queue takes 65,535 records, so the last of the 65,536 is dropped and logged.
            Repeat(65536, () => Server.SendRT(player, Array.Empty<byte>()));
            Assert.Equal(65535, player.tcpRPCModels.Count);
        });
        Log.Await("[10000]数据缓存列表超出限制!");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_call_that_cannot_be_encoded_is_left_out(bool reliable)
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        // A null argument cannot be encoded. Send and Multicast log one failure each, and the call
        // queued behind them still arrives.
        object?[] unencodable = [null];
        Log.Expect("ArgumentNullException", "调用Broken");

        Server.Unsent(player, () =>
        {
            Server.Send(player, reliable, "Broken", unencodable);
            Server.Multicast([player], reliable, "Broken", unencodable);
            Server.Send(player, reliable, "Sound");
        });

        Assert.Equal("Sound", peer.Await(NetCmd.CallRpc).Call.name);
        Assert.Equal(2, Log.Count("调用Broken"));
    }

    [Fact]
    public void One_clients_failure_does_not_cost_the_others_their_pass()
    {
        (_, ProbePlayer failing) = LoggedIn();
        (RawPeer peer, _) = LoggedIn();
        failing.FailsToSend = true;

        Server.Send(failing, [1]);
        Log.Await("[Warning] 发送异常:");
        // Settling needs the server's answer, so it shows that the other client is still served.
        peer.Settle();
        failing.FailsToSend = false;
    }

    [Fact]
    public void A_piece_is_sent_again_on_request_and_on_time_out_until_it_is_acknowledged()
    {
        var clock = StopClock();
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        // Without an acknowledgement the piece stays in flight, so the later causes bring the same
        // bytes again. As the clock is stopped, the time-out comes from the 50 ms step and not
        // from the test's running time.
        peer.Acknowledges = false;
        byte[] piece = [0, 0, 1, 0, 7, 0, 0, 0, 7, 0, 0, 0, 1, 0, 0, 0, 0x4A, 12, 1, 0, 0, 0, 9];
        Action[] causes =
        [
            () => Server.SendRT(player, [9]),
            () => peer.Send(NetCmd.TakeFrame, 1, 0, 0, 0, 0, 0),
            () => peer.Send(NetCmd.TakeFrameList, 1, 0, 0, 0),
            () => clock.Advance(TimeSpan.FromMilliseconds(50)),
        ];

        foreach (Action cause in causes)
        {
            cause();
            Assert.Equal(piece, peer.Await(NetCmd.ReliableTransport).Payload);
            Assert.Empty(peer.Settle().Arrivals);
        }

        // The acknowledgement ends the resends: with no frame in flight, nothing is left to
        // repeat.
        peer.Send(NetCmd.ReliableCallback, 1, 0, 0, 0, 0, 0);
        Wait.Until(() => !player.Reliable!.HasFramesInFlight);
    }

    [Fact]
    public void A_multicast_reaches_enough_clients_to_share_the_pass_with_the_thread_pool()
    {
        RawPeer[] peers = [.. Enumerable.Range(0, 200).Select(_ => NewPeer())];
        Array.ForEach(peers, peer => peer.LogIn());

        Server.Multicast(Server.Clients, true, Custom, "News", 1);

        Assert.All(peers, peer => Assert.Equal("News", peer.Await(Custom).Call.name));
    }

    /// <summary>
    /// Renders an arrival in the notation of the table: a call as its name or mask with the
    /// arguments, such as 300(1), and other payloads as hex. A mask of 0 means that the call goes
    /// by name.
    /// </summary>
    private static string Describe(Arrival arrival)
    {
        string content = Convert.ToHexString(arrival.Payload);
        if (arrival is { Kind: 'D', Call: var call })
            content = $"{(call.mask == 0 ? call.name : call.mask)}({string.Join(',', call.pars!)})";
        return $"{(arrival.IsReliable ? "reliable " : "")}{arrival.Cmd} {content}";
    }

    private static void Repeat(int times, Action action)
    {
        for (int i = 0; i < times; i++)
            action();
    }
}
