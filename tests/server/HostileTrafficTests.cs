/*
 * Sends a running server malformed, oversized or endless traffic from raw peers and checks that
 * memory, queues and spill files stay within limits while other clients are still served. Since
 * the server handles traffic on its own threads, the tests wait for an echo, a Connect answer or
 * Settle before they look at its state. Where a queue must fill up, its consumer is held back by
 * withheld acknowledgements, by Server.Unsent or by a blocked handler.
 */
using System.Collections.Concurrent;
using Net.Share;

namespace Pelagor.Tests.Server;

public sealed class HostileTrafficTests : ServerTest
{
    private const int Megabyte = 1 << 20;
    /// <summary>
    /// A record with this command comes back to its sender, so an echo proves that the server got
    /// as far as that record.
    /// </summary>
    private const byte Probe = NetCmd.LocalRT;

    [Fact]
    public void A_client_is_served_while_a_peer_sends_a_hundred_thousand_hostile_datagrams()
    {
        Log.Expect("");
        Server.Close();
        Server.MaxThread = 1;
        Local.StartAgain();
        var echoes = new ConcurrentQueue<int>();
        var client = RealClient(client => client.OnRevdBufferHandle += model => NoteEcho(model, echoes));
        Server.CreateScene(Server[client.UID], "Apart");
        RawPeer hostile = NewPeer();
        var datagrams = new HostileDatagrams(seed: 20);
        long memoryBefore = GC.GetTotalMemory(forceFullCollection: true);

        // 100 rounds of 20 bursts of 50 make the 100,000 datagrams. After a round the client sends
        // its number, and round n passes once n + 1 echoes are in.
        for (int round = 0; round < 100; round++)
        {
            for (int burst = 0; burst < 20; burst++)
            {
                for (int i = 0; i < 50; i++)
                    hostile.SendDatagram(datagrams.Next());
                WaitUntilHandled(hostile);
            }
            client.SendRT(Probe, Bytes.Int32(round));
            Wait.Until(() => echoes.Count > round);

            Assert.InRange(Local.Files.Sum(SizeOf), 0, 128 * Megabyte);
            // Measured on rounds 9, 19 and so on to 99, since a forced full collection is slow.
            // The lower bound is open because the heap may also shrink.
            if (round % 10 == 9)
                Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - memoryBefore, long.MinValue, 128 * Megabyte);
        }

        Assert.Equal(Enumerable.Range(0, 100), echoes);
        Assert.InRange(Server.AllClients.Count, 1, 2);
    }

    [Fact]
    public void A_relayed_call_that_cannot_be_decoded_does_not_cost_its_receiver_the_records_behind_it()
    {
        Log.Expect("发送或接收异常:");
        var echoes = new ConcurrentQueue<int>();
        ProbePlayer victim = Server[RealClient(client => client.OnRevdBufferHandle += model => NoteEcho(model, echoes)).UID];
        (RawPeer hostile, _) = LoggedIn();
        byte[] sound = NetConvert.Serialize(new RPCModel(NetCmd.SceneRT, "Name", [1]));

        // Holding back the victim's queue fixes the order: both bad records are counted in before
        // the 7 is added behind them. The second is a valid call cut short by one byte.
        Server.Unsent(victim, () =>
        {
            hostile.Send(Bytes.Record('D', NetCmd.SceneRT, [0xFF]), Bytes.Record('D', NetCmd.NoticeRT, sound[..^1]));
            Wait.Until(() => victim.tcpRPCModels.Count == 2);
            Server.SendRT(victim, Probe, Bytes.Int32(7));
        });

        Wait.Until(() => echoes.Contains(7));
    }

    [Fact]
    public void A_client_that_never_acknowledges_cannot_pile_up_echoes()
    {
        (RawPeer peer, ProbePlayer player) = LoggedIn();
        peer.Acknowledges = false;

        SendEightyMegabytes(peer, Probe);

        Log.Await("[10000]数据缓存列表超出限制!");
        Assert.InRange(player.tcpRPCModels.Sum(echo => echo.count), 1, 33 * Megabyte);
    }

    [Fact]
    public void Unreliable_relays_cannot_pile_up_behind_a_slow_send_pass()
    {
        (RawPeer peer, _) = LoggedIn();
        (RawPeer other, ProbePlayer slow) = LoggedIn();
        Log.Expect("数据缓存列表超出限制!", "数据太大! 请使用SendRT");

        Server.Unsent(slow, () =>
        {
            SendEightyMegabytes(peer, NetCmd.Notice);
            Assert.InRange(slow.udpRPCModels.Sum(relay => relay.count), 1, 33 * Megabyte);
        });

        other.Settle();
        peer.Send(NetCmd.Notice, 7);
        Assert.Equal([7], other.Await(NetCmd.Notice).Payload);
    }

    [Fact]
    public void One_small_datagram_cannot_be_made_into_a_great_deal_of_work()
    {
        (RawPeer peer, _) = LoggedIn();
        byte[] note = Bytes.Call(NetCmd.CallRpc, "Note", "unpacked");

        // Three datagrams that must cause no call: a note beside a megabyte of payload, a packed
        // note inside a piece, and 100 Connect records, which get one answer between them.
        peer.Send(Bytes.Packed([.. note, .. Bytes.Raw(40, new byte[Megabyte])]));
        peer.Send(Bytes.Piece(0, Bytes.Packed(note)));
        peer.Send([.. Enumerable.Repeat(Bytes.Raw(NetCmd.Connect), 100)]);

        Assert.Equal(1, peer.Settle().Count(NetCmd.Connect));
        Assert.Empty(Server.Calls);

        peer.Send(Bytes.Packed([.. Enumerable.Repeat(note, 5000).SelectMany(call => call)]));
        peer.Send(Bytes.Packed([.. Bytes.Piece(1, note), .. Bytes.Piece(2, note)]));
        peer.Settle();
        // Of the 5000 packed notes 1000 run, and of the two pieces in one packed datagram one is
        // taken.
        Assert.Equal(1000 + 1, Server.Calls.Count);
    }

    [Fact]
    public void The_operations_that_members_leave_in_a_scene_are_bounded()
    {
        (RawPeer peer, _) = LoggedIn();
        byte[] emptyOperations = [.. Enumerable.Repeat<byte[]>([0x12, 0], 30_000).SelectMany(operation => operation)];

        peer.Send(Bytes.Packed(Bytes.Raw(NetCmd.OperationSync, [.. emptyOperations, .. emptyOperations])));
        peer.Settle();
        Assert.Equal(0, Server.MainScene.PendingOperations);

        for (int i = 0; i < 5; i++)
        {
            peer.Send(NetCmd.OperationSync, emptyOperations);
            peer.Settle();
        }
        // Five messages of 30,000 operations offer 150,000, and three messages' worth is kept. The
        // 60,000 sent in one record above were refused whole.
        Assert.Equal(90_000, Server.MainScene.PendingOperations);
        Log.Await("[10000]数据缓存列表超出限制!");
    }

    [Fact]
    public void A_peer_that_comes_and_quits_without_end_leaves_few_players_behind()
    {
        using var removed = new SemaphoreSlim(0);
        Server.OnRemoveClientHandle += _ => removed.Release();
        RawPeer peer = NewPeer();
        long memoryBefore = GC.GetTotalMemory(forceFullCollection: true);

        for (int i = 0; i < 5000; i++)
        {
            peer.Send(NetCmd.QuitGame);
            Assert.True(removed.Wait(Wait.Limit));
        }

        Assert.InRange(GC.GetTotalMemory(forceFullCollection: true) - memoryBefore, long.MinValue, 16 * Megabyte);
    }

    [Fact]
    public void The_datagrams_that_wait_for_a_busy_worker_are_bounded()
    {
        (RawPeer flooder, ProbePlayer player) = LoggedIn();
        (RawPeer other, _) = LoggedIn();
        using var resume = new ManualResetEventSlim();
        Server.OnRevdBufferHandle += (_, _) => resume.Wait(Wait.Limit);

        // 500 sends of 60,000 bytes are nearly 29 MB, of which about 16 may wait while the handler
        // blocks the worker.
        for (int i = 0; i < 500; i++)
        {
            flooder.Send(40, new byte[60_000]);
            other.Settle();
        }

        Assert.InRange(player.ReceiveBacklog.Bytes, 15 * Megabyte, 17 * Megabyte);
        resume.Set();
        // Handlers go on calling Wait on resume until the backlog is drained, and resume is
        // disposed when the method ends, so the test must not return earlier.
        Wait.Until(() => player.ReceiveBacklog.IsEmpty);
    }

    private static void NoteEcho(RPCModel model, ConcurrentQueue<int> echoes)
    {
        if (model.cmd == Probe)
            echoes.Enqueue(BitConverter.ToInt32(model.Buffer));
    }

    private static void SendEightyMegabytes(RawPeer peer, byte cmd)
    {
        // This is 209,715 bytes, more than a UDP datagram holds, so it has to be packed. 20 bursts
        // of 20 make 400 records, about 80 MB once unpacked.
        byte[] packed = Bytes.Packed(Bytes.Raw(cmd, new byte[Megabyte / 5]));
        for (int burst = 0; burst < 20; burst++)
        {
            for (int i = 0; i < 20; i++)
                peer.Send(packed);

            // Answered outside the send pass, which a test may be holding up.
            peer.Send(NetCmd.Connect);
            peer.Await(NetCmd.Connect);
        }
    }

    /// <summary>
    /// A spill file may be deleted between the listing and this call; it then counts as 0 bytes.
    /// </summary>
    private static long SizeOf(string path)
    {
        try
        {
            return OpenFiles.LengthOf(path);
        }
        catch (FileNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>Paces the flood by the server, so that its datagrams are handled and not dropped by the system.</summary>
    private static void WaitUntilHandled(RawPeer peer)
    {
        // Old arrivals must go first, or a Connect answer from an earlier burst would end the wait
        // at once.
        peer.Acknowledges = false;
        peer.Arrivals.Clear();
        peer.Datagrams.Clear();
        Wait.Until(() => peer.Count(NetCmd.Connect) > 0, step: () => peer.Send(NetCmd.Connect));
    }
}
