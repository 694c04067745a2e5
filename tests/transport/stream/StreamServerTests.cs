/*
 * Holds one set of tests for three TCP servers, which the sealed classes choose by type argument
 * along with what differs: the length of the head, the error for a bad length and whether Ping is
 * sent. A test first calls Start, because Server is null-forgiving about _local. It then opens raw
 * peers with Connect, which does not log in, or with Join, which does. Handlers run on the
 * server's threads, so counters shared with the test go through Interlocked and Volatile. Dispose
 * closes the peers before the server.
 */
using Microsoft.Extensions.Time.Testing;
using Net.Server;
using Net.Share;
using static Pelagor.Tests.Support.Bytes;
using PlainScene = Net.Server.NetScene<Net.Server.NetPlayer>;

namespace Pelagor.Tests.Transport;

/// <summary>
/// The one of the three whose silent peers are expected to receive Ping besides the heartbeat.
/// </summary>
public sealed class TcpServerTests()
    : StreamServerTests<TcpServer<NetPlayer, PlainScene>>(false, "数据错乱或数据量太大: size:-1，", pings: true);

public sealed class TcpServerIocpTests() : StreamServerTests<TcpServerIOCP<NetPlayer, PlainScene>>(false, "数据错乱: size:-1");

public sealed class NetworkServerStreamTests()
    : StreamServerTests<NetworkServer<NetPlayer, PlainScene>>(true, "数据错乱:uid:0 size:-1");

/// <summary>The three TCP servers against peers that speak bytes, and do not always behave.</summary>
public abstract class StreamServerTests<TServer>(bool hasUserId, string badLengthError, bool pings = false) : IDisposable
    where TServer : ServerBase<NetPlayer, PlainScene>, new()
{
    private const byte Custom = 50;

    private static readonly byte[] Login = Raw(NetCmd.OtherCmd);

    private readonly LogWatch _log = new();
    private readonly List<StreamPeer> _peers = [];
    private LocalServer<TServer>? _local;

    private TServer Server => _local!.Server;

    [Fact]
    public void BytesSentAtOnceWaitUntilTheConnectionIsSetUpAndAnnounced()
    {
        Start(server =>
        {
            server.LineUp = server.OnlineLimit = 30;
            server.OnHasConnectHandle += client =>
            {
                // The pause gives the peer's first frame time to arrive while the connection is
                // still being announced. The byte sent is 0 if the login in that frame has not
                // been handled yet.
                Thread.Sleep(5);
                server.SendRT(client, Custom, new[] { (byte)(client.login ? 1 : 0) });
            };
        });

        for (byte number = 0; number < 40; number++)
        {
            StreamPeer peer = Connect();
            // Four records in one frame, sent without waiting for anything from the server.
            peer.Send(Raw(NetCmd.Connect), Raw(NetCmd.Broadcast), Login, Raw(NetCmd.LocalRT, number));

            // Await discards what comes before the record it looks for. These calls therefore also
            // check the order: the announcement, then Identify, then the echo.
            Assert.Equal([0], peer.Await(Custom));
            // User ids count up from 10000 in the order of connection, so the peer with number 3
            // gets 10003.
            Assert.Equal(Int32(10000 + number), peer.Await(NetCmd.Identify)[..4]);
            Assert.Equal(hasUserId ? 10000 + number : 0, peer.LastUserId);
            Assert.Equal([number], peer.Await(NetCmd.LocalRT));
        }

        Assert.Equal(0, _log.Count("处理异常:"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFrameIsPutTogetherFromAnyNumberOfChunksAndABadHeadEndsTheConnection(bool badCheckByte)
    {
        int progress = 0;
        Start(server =>
        {
            // The frame below comes in seven chunks, more than this 4.
            server.StackNumberMax = 4;
            server.OnRevdRTProgressHandle += (_, _) => Interlocked.Increment(ref progress);
        });
        StreamPeer peer = Join();
        byte[] payload = Noise(600);
        byte[] frame = peer.Frame(Raw(NetCmd.LocalRT, payload));

        // Each chunk is seen to be stored before the next is written, or the system would join them.
        string spillFile = $"{_local!.DataFolder}/reliable/Pelagor-10000.stream";
        peer.Write(frame.AsSpan(0, 100));
        // The first chunk is recognised by the stored bytes themselves, the later ones by the
        // progress event.
        Wait.Until(() => OpenFiles.Former(spillFile) is { } file && Head(file).SequenceEqual(frame[..100]));
        for (int chunk = 1; chunk < 6; chunk++)
        {
            // Read before the write, or an event raised in between would be missed and the wait
            // would not end.
            int before = Volatile.Read(ref progress);
            peer.Write(frame.AsSpan(100 * chunk, 100));
            Wait.Until(() => Volatile.Read(ref progress) > before);
        }
        // The last 12 bytes, or 16 with the user id in the head.
        peer.Write(frame.AsSpan(600));
        Assert.Equal(payload, peer.Await(NetCmd.LocalRT));

        byte[] bad = [.. frame];
        // Byte 5 ends the 6-byte part of the head that both formats share; one flipped bit is
        // enough to fail the check. The other case fills the length field with 0xFF, which reads
        // as -1.
        if (badCheckByte)
            bad[5] ^= 1;
        else
            bad.AsSpan(0, 4).Fill(0xFF);
        _log.Expect(badCheckByte ? "CRC校验失败:" : badLengthError);
        // The good frame follows in the same write, so an echo of it would show that the server
        // had read on past the bad head.
        peer.Write([.. bad, .. frame]);

        Assert.Throws<EndOfStreamException>(() => peer.Await(NetCmd.LocalRT));
        Wait.Until(() => Server.AllClients.IsEmpty);
        Assert.Single(_log.Errors);

        static byte[] Head(string path)
        {
            // The server still has the file open, so sharing has to allow writing and deletion. A
            // file shorter than 100 bytes gives a shorter array, which simply does not match yet.
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            return new BinaryReader(file).ReadBytes(100);
        }
    }

    [Fact]
    public void APeerThatStopsReadingHoldsUpNobodyAndIsCutOff()
    {
        var clock = new SteppedClock();
        Start(server => (server.MaxThread, server.HeartInterval, server.Clock) = (1, 50, clock));
        Join();
        // The first to join has id 10000. Its StreamPeer is not read again, so what is sent to it
        // piles up.
        NetPlayer deaf = Server[10000];
        StreamPeer neighbour = Join();
        byte[] megabyte = new byte[1 << 20];

        // Far more than the system's buffers take; the neighbour's echoes queue behind it on the one send worker.
        for (byte round = 0; round < 40; round++)
        {
            Server.SendRT(deaf, Custom, megabyte);
            neighbour.Send(Raw(NetCmd.LocalRT, round));
            Assert.Equal([round], neighbour.Await(NetCmd.LocalRT));
        }
        // Forty megabytes have not cost the deaf peer its place. Sixty more, a hundred in all, go
        // over the limit that is logged below.
        Assert.Equal(2, Server.OnlinePlayers);

        for (int round = 0; round < 60; round++)
            Server.SendRT(deaf, Custom, megabyte);
        _log.Await("发送缓冲列表已经超出限制!");

        // The heartbeat finds the broken connection.
        Wait.Until(() => Server.OnlinePlayers == 1, () => clock.TryStep(TimeSpan.FromMilliseconds(50)));
    }

    [Fact]
    public void APeerThatOutrunsItsWorkerHasToWaitAndLosesNothing()
    {
        const int Frames = 2000;
        using var gate = new ManualResetEventSlim();
        int handled = 0;
        // The first record holds the worker here until the gate opens. The gate stays open once
        // set, so the others pass straight through; the limit keeps a failed test from blocking
        // the worker for good.
        Start(server => server.OnRevdBufferHandle += (_, _) =>
        {
            gate.Wait(Wait.Limit);
            Interlocked.Increment(ref handled);
        });
        StreamPeer peer = Join();
        Backlog backlog = Server[10000].ReceiveBacklog;
        // 2000 frames of a little over 30,000 bytes are about 60 MB, well beyond the 16 MiB at
        // which reading has to stop.
        byte[] frame = peer.Frame(Raw(Custom, new byte[30_000]));

        // On a thread of its own, because Write blocks once the server no longer reads and the
        // buffers are full.
        var flood = new Thread(() => Enumerable.Range(0, Frames).ToList().ForEach(_ => peer.Write(frame)));
        flood.Start();
        Wait.Until(() => backlog.Bytes >= 16 << 20);
        // False if the flood is still blocked after 200 ms. Both values are taken before the gate
        // opens and checked after it, so a failed check does not leave the flood stuck.
        bool hasFinished = flood.Join(200);
        long held = backlog.Bytes;
        gate.Set();

        Wait.Until(() => Volatile.Read(ref handled) == Frames);
        Assert.False(hasFinished);
        // The backlog may pass 16 MiB by what was being read at that moment, but by no more than 1
        // MiB.
        Assert.InRange(held, 16 << 20, 17 << 20);
    }

    [Fact]
    public void TheLastWordsOfAPeerAreHandledAndItsEndIsReadOnlyOnce()
    {
        int heard = 0, reports = 0, activity = 0;
        var clock = new SteppedClock();
        TimeSpan period = TimeSpan.FromMilliseconds(200);
        Start(server =>
        {
            (server.HeartInterval, server.Clock) = (int.MaxValue, clock);
            server.TrafficReportMilliseconds = (int)period.TotalMilliseconds;
            server.OnRevdBufferHandle += (_, _) => Interlocked.Increment(ref heard);
            server.OnNetworkDataTraffic += (_, _, chunks, _, _, _, passes) =>
            {
                // Written before the report is counted, so whoever sees the new count also sees
                // its activity.
                activity = chunks + passes;
                Interlocked.Increment(ref reports);
            };
        });
        StreamPeer peer = Join();

        peer.Send(Raw(Custom));
        // Ends the sending direction alone: the server reads the record, then the end of the
        // stream, while the connection stays open the other way.
        peer.Socket.Shutdown(System.Net.Sockets.SocketShutdown.Send);

        // A report comes to rest, and the next ones stay there: an end read again and again would show in each of them.
        Wait.Until(() => Volatile.Read(ref heard) == 1);
        int before = Volatile.Read(ref reports);
        Wait.Until(() => Volatile.Read(ref reports) > before && Volatile.Read(ref activity) == 0, () => clock.TryStep(period));
        for (int report = 0; report < 2; report++)
        {
            int seen = Volatile.Read(ref reports);
            clock.Step(period);
            Wait.Until(() => Volatile.Read(ref reports) > seen);
            Assert.Equal(0, Volatile.Read(ref activity));
        }
    }

    [Fact]
    public void WhatIsSentBeforeARemovalArrivesBeforeTheEndOfTheStream()
    {
        Start();
        StreamPeer peer = Join();
        byte[] farewell = Noise(20_000);

        // The removal follows at once, so the 20,000 bytes have to be sent out before the
        // connection is closed.
        Server.SendRT(Server[10000], Custom, farewell);
        Server.OfflineHandle(Server[10000]);

        Assert.Equal(farewell, peer.Await(Custom));
        Assert.Throws<EndOfStreamException>(() => peer.Await(Custom));
    }

    [Fact]
    public void SilenceBringsProbesAndOnlyTheLoginDeadlineRemoves()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        // A heartbeat every 10 ms with a HeartLimit of 1, so the twenty awaited below go far
        // beyond the limit.
        Start(server => (server.Clock, server.HeartLimit, server.HeartInterval) = (clock, 1, 10));
        StreamPeer player = Join();
        // Connected but never logged in; this is the one that the deadline removes.
        Connect().Await(NetCmd.Identify);

        // The heartbeat ticks on the same clock, which moves only here.
        List<byte> commands = [];
        Wait.Until(
            () =>
            {
                // Next blocks when nothing has arrived, and the clock would then stand still, so
                // it is called only while bytes are there.
                while (player.Socket.Available > 0)
                    commands.Add(player.Next().Cmd);
                return commands.Count(cmd => cmd == NetCmd.SendHeartbeat) >= 20;
            },
            step: () => clock.Advance(TimeSpan.FromMilliseconds(10)));
        Assert.Equal(pings, commands.Contains(NetCmd.Ping));
        Assert.Equal(2, Server.AllClients.Count);

        // Past the deadline for a login. The player, just as silent, keeps its place.
        clock.Advance(TimeSpan.FromMinutes(6));
        _log.Await("赖在服务器的客户端:127.0.0.1:");
        Wait.Until(() => Server.UnClientNumber == 0);
        Assert.Equal([10000], Server.UIDClients.Keys);
    }

    public void Dispose()
    {
        _peers.ForEach(peer => peer.Dispose());
        _local?.Dispose();
        _log.Dispose();
        GC.SuppressFinalize(this);
    }

    private void Start(Action<TServer>? configure = null) => _local = LocalServer.Start(configure);

    private StreamPeer Connect()
    {
        _peers.Add(StreamPeer.Connect(Server.Port, hasUserId));
        return _peers[^1];
    }

    private StreamPeer Join()
    {
        StreamPeer peer = Connect();
        // The echo is asked for behind the login in the same frame, so its arrival shows that the
        // login is done. Await drops the Identify record on the way; a test that needs it uses
        // Connect.
        peer.Send(Login, Raw(NetCmd.LocalRT));
        peer.Await(NetCmd.LocalRT);
        return peer;
    }
}
