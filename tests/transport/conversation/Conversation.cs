/*
 * Holds the tests that each client and server pair inherits, from login and calls to compression,
 * reconnecting and closing. The class is abstract, so they run in the derived classes, with
 * Server, Local and Log taken from the base. A test gets its clients from Join, or from Connect
 * where the login itself is examined. Where the stepped clock is used, it is set before the test
 * starts a server or makes a client.
 */
using Net.Client;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Transport;

/// <summary>What every client and server pair has to manage, whatever carries its frames. The pairs are in Pairs.cs.</summary>
public abstract class Conversation<TServer, TPlayer, TClient> : PairTest<TServer, TPlayer, TClient>
    where TServer : ServerBase<TPlayer, NetScene<TPlayer>>, new()
    where TPlayer : NetPlayer, new()
    where TClient : ClientBase, new()
{
    private const int QuickHeartbeat = 100;

    /// <summary>The errors that the client may log while its server is away.</summary>
    private static readonly string[] ErrorsOfLoss = ["连接中断", "连接错误:"];

    /// <summary>Whether the server tells a client its ids before the login, and not only at it.</summary>
    protected virtual bool IdentifiesAtConnect => false;

    [SkippableFact]
    public void AClientConnectsAndIsIdentified()
    {
        DrivenClient first = Connect();
        Assert.Equal(ConnectState.Connected, first.Client.ConnectState);
        // The UID stays 0 until the server tells it. Ids are handed out from 10000 upwards, so the
        // two peers end with 10000 and 10001.
        Assert.Equal(IdentifiesAtConnect ? 10000 : 0, first.Client.UID);
        Assert.Equal(0, Server.OnlinePlayers);

        first.LogIn();
        DrivenClient second = Join();

        Assert.Equal((10000, "10000"), (first.Client.UID, first.Client.Identify));
        Assert.Equal((10001, "10001"), (second.Client.UID, second.Client.Identify));
        Assert.Equal((2, 0), (Server.OnlinePlayers, Server.UnClientNumber));
    }

    [SkippableFact]
    public void CallsGoBothWaysAndReliableOnesKeepTheirOrder()
    {
        Server.AddRpcHandle(new Parrot(Server));
        DrivenClient peer = Join();

        // Sent alone and awaited, because an unreliable call has no fixed place among the others.
        // Its answer is then the first of the 2001 that are compared in order.
        peer.Client.Send(NetCmd.SafeCall, nameof(Parrot.Ask), "unreliable", false);
        peer.Until(() => peer.Heard.Count == 1);
        string[] texts = [.. Enumerable.Range(0, 2000).Select(number => $"鱼 {number}")];
        foreach (string text in texts)
            peer.Client.SendRT(NetCmd.SafeCall, nameof(Parrot.Ask), text, true);
        peer.Until(() => peer.Heard.Count > texts.Length);

        Assert.Equal(["unreliable", .. texts], peer.Heard);
    }

    [SkippableFact]
    public void RelaysReachEveryPlayer()
    {
        DrivenClient[] peers = [Join(), Join()];
        byte[] relays = [NetCmd.Scene, NetCmd.SceneRT, NetCmd.Notice, NetCmd.NoticeRT];

        foreach (byte relay in relays)
            peers[0].Client.SendRT(relay, nameof(DrivenClient.Hear), $"{relay}");

        foreach (DrivenClient peer in peers)
        {
            peer.Until(() => peer.Heard.Count >= relays.Length);
            // Each text is the number of the relaying command, so a missing or doubled relay
            // shows. They are sorted because the order between commands is not tested. The sender
            // is checked too, as it hears its own relays.
            Assert.Equal(["4", "5", "6", "7"], peer.Heard.Order());
        }
    }

    [SkippableFact]
    public void AMegabyteArrivesByteForByte()
    {
        byte[] payload = Bytes.Noise(1 << 20);

        Assert.True(Join().Echo(payload).SequenceEqual(payload));
    }

    [SkippableFact]
    public void CompressedFramesAreSmallerAndUnderstood()
    {
        UseSteppedClock();
        Start(server => server.ByteCompression = true);
        long serverSent = 0, serverReceived = 0;
        int reports = 0;
        Server.OnNetworkDataTraffic += (_, sent, _, received, _, _, _) =>
        {
            serverSent += sent;
            serverReceived += received;
            // Counted last, so that a thread that sees the new count also sees the sums added
            // before it.
            Interlocked.Increment(ref reports);
        };
        DrivenClient peer = Join(new TClient { ByteCompression = true });
        // The bytes repeat 0 to 6 and so compress well. Of these 40,000, each direction may use at
        // most 20,000 on the wire.
        byte[] payload = [.. Enumerable.Range(0, 40_000).Select(index => (byte)(index % 7))];

        peer.Client.Send(NetCmd.Local, payload);

        Assert.Equal(payload, peer.Take(NetCmd.Local));
        // Two more reports are awaited, because the first may have been in the making when the
        // echo arrived and lack part of its traffic.
        int reportsBefore = Volatile.Read(ref reports);
        Until(() => Volatile.Read(ref reports) >= reportsBefore + 2);
        Assert.InRange(serverSent, 1, payload.Length / 2);
        Assert.InRange(serverReceived, 1, payload.Length / 2);
    }

    [SkippableFact]
    public void OperationBatchesReachTheScene()
    {
        UseSteppedClock();
        DrivenClient[] peers = [Join(new TClient { SendOperationReliable = true }), Join()];
        // Numbered from 1 to 1200, so that the comparison finds any lost, doubled or misplaced
        // operation, at the sender as well as at the other peer.
        int[] numbers = [.. Enumerable.Range(1, 1200)];

        peers[0].Client.AddOperations(numbers.Select(number => new Operation { cmd = 40, index = number }));

        foreach (DrivenClient peer in peers)
        {
            peer.Until(() => peer.Operations.Count >= numbers.Length);
            Assert.Equal(numbers, peer.Operations.Select(operation => operation.index));
        }
    }

    [SkippableFact]
    public void TheClientNoticesTheLossOfItsServerAndReconnects()
    {
        Log.Expect(ErrorsOfLoss);
        UseSteppedClock();
        DrivenClient peer = Join(new TClient { HeartInterval = QuickHeartbeat });
        int firstId = peer.Client.UID;
        // Lowered after the login, so that the loss is noticed after few silent heartbeats. It is
        // raised again once the client is back, to keep the rest of the test from counting as
        // another loss.
        peer.Client.HeartLimit = 3;

        // Seldom enough to keep the client from using up its attempts before the server is back.
        peer.Client.OnConnectLostHandle += () => peer.Client.HeartInterval = 5 * QuickHeartbeat;
        Server.Close();
        peer.Until(() => !peer.Client.Connected);
        Local.StartAgain();
        peer.Until(() => peer.Client.ConnectState == ConnectState.Reconnect);
        peer.Client.HeartLimit = 200;

        // Reconnecting brings back the connection but not the login, so the peer logs in anew and
        // gets another id.
        peer.LogIn();
        Assert.NotEqual(firstId, peer.Client.UID);
        Assert.Equal([7, 8, 9], peer.Echo([7, 8, 9]));
    }

    [SkippableFact]
    public void AClosedClientLeavesNothingBehindAndMayConnectAgain()
    {
        UseSteppedClock();
        Start(server => server.HeartInterval = QuickHeartbeat);
        DrivenClient peer = Join();
        peer.Echo(new byte[200_000]);

        peer.Client.Close(false);

        Assert.Equal((false, ConnectState.ConnectClosed), (peer.Client.Connected, peer.Client.ConnectState));
        // The client's own state is checked right after Close, but the server learns of it later
        // and has to be waited for.
        Until(() => Server.AllClients.IsEmpty && Local.Files.Length == 0);
        Assert.Equal((0, 0), (Server.OnlinePlayers, Server.UnClientNumber));

        Assert.True(peer.Connect(Server.Port));
        peer.LogIn();
        // Listed before the close, so that the check does not depend on what Close leaves in the
        // dictionary. There is no wait after it: the threads must have ended when Close returns.
        Thread[] threads = [.. Server.threads.Values];
        Log.Expect(ErrorsOfLoss);
        Server.Close();
        Assert.DoesNotContain(threads, thread => thread.IsAlive);
    }

    /// <summary>
    /// Answers a caller with its own text as a Hear call, sent reliably or not as the flag says.
    /// </summary>
    private sealed class Parrot(TServer server)
    {
        [Rpc(NetCmd.SafeCall)]
        public void Ask(TPlayer caller, string text, bool reliable) =>
            server.Send(caller, reliable, nameof(DrivenClient.Hear), text);
    }
}
