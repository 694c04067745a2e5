/*
 * Covers the life of a client's link: handshake, refusal, time-out, close, switch to another
 * server and discovery of servers. Tests use the real server where its behaviour matters, and a
 * `RawPeer` where the exact frames or a silence matter. Events and outcomes reach the test thread
 * only when the client is stepped, through `Step` or `Until`, whereas `Wait.Until` merely waits;
 * several assertions rest on that difference. A `SteppedClock` takes the place of real time
 * wherever a test would otherwise sit through a time-out.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using System.Text;
using Net.Client;
using Net.Share;
using Pelagor.Primitives;
using static Net.Share.ConnectState;

namespace Pelagor.Tests.Client;

public sealed class ConnectionTests : ClientTest
{
    private const string NoServer = "服务器尚未开启或连接IP端口错误!";
    /// <summary>
    /// The whole datagram as hexadecimal text, the form in which `RawPeer.Receive` returns it.
    /// `Search` differs from it in one byte, 14 in place of 15.
    /// </summary>
    private const string Connect = "0600000000244A1500000000";
    private const string Search = "0600000000244A1400000000";

    [Fact]
    public void AClientConnectsAndLearnsWhoItIs()
    {
        Client.Send("Dropped silently");
        Task? handshake = Client.Connect(Local.Host, Local.Port);
        // A second `Connect` during a handshake starts nothing and returns null, which is why the
        // log has the message just once.
        Assert.Null(Client.Connect());
        Assert.Equal(1, Log.Count("连接服务器中,请稍等..."));
        Wait.Until(() => handshake!.IsCompleted);
        // The handshake is finished, but nothing has stepped the client yet, so `Connected` is
        // still waiting to be raised.
        Assert.Empty(Client.Events);

        Client.Step();
        Assert.Equal([Connected], Client.Events);
        // A connection alone does not count as a player; the server does so only after the login,
        // which also brings the UID.
        Assert.Equal(0, Server.OnlinePlayers);
        Client.LogIn();
        Assert.Equal((10000, "10000", Connected), (Client.UID, Client.Identify, Client.ConnectState));
        Assert.Same(Client, ClientBase.Instance);
    }

    /// <summary>
    /// A `LineUp` of 0 makes the server answer `ExceededNumber`, and an `OnlineLimit` of 0 makes it
    /// answer `BlockConnection`. Either way the specific event comes first, `ConnectFailed`
    /// follows, and the socket is gone.
    /// </summary>
    [Theory]
    [InlineData(ExceededNumber)]
    [InlineData(BlockConnection)]
    public void ARefusalRaisesItsEventAndThenFails(ConnectState refusal)
    {
        (Server.LineUp, Server.OnlineLimit) = refusal == ExceededNumber ? (0, 10) : (10, 0);

        Assert.False(Client.ConnectTo(Local.Port));
        Assert.Equal([refusal, ConnectFailed], Client.Events);
        Assert.Null(Client.Client);
        Log.Await(NoServer);
    }

    [Fact]
    public void ASilentServerIsAskedEvery200MillisecondsForFiveSeconds()
    {
        using var peer = new RawPeer();
        var clock = new SteppedClock();
        Client.Clock = clock;
        bool? outcome = null;
        Client.Connect("127.0.0.1", peer.Port, -1, success => outcome = success);

        // One frame at once and one after each 200 ms, the last at 4800 ms; the five seconds are up with the step after it.
        for (int step = 0; step < 25; step++)
        {
            Assert.Equal(Connect, peer.Receive());
            // Stepping delivers an outcome that may already be posted, so the null check after it
            // means that there really is none.
            Client.Step();
            Assert.Null(outcome);
            clock.Step(TimeSpan.FromMilliseconds(200));
        }

        Client.Until(() => outcome is not null);
        Assert.False(outcome);
        Assert.False(peer.HasMore);
        Log.Await(NoServer);
    }

    [Fact]
    public void OnTheSystemsClockTheConnectFramesAreRealMillisecondsApart()
    {
        using var peer = new RawPeer();
        var watch = Stopwatch.StartNew();
        Client.Connect("127.0.0.1", peer.Port, -1, _ => { });

        // Four frames give three gaps. The smallest must be at least 150 ms, and the upper bound
        // applies to the middle one, `gaps[1]`, so a single delay on a busy machine does not fail
        // the test.
        TimeSpan[] asked = new TimeSpan[4];
        for (int ask = 0; ask < asked.Length; ask++)
        {
            Assert.Equal(Connect, peer.Receive());
            asked[ask] = watch.Elapsed;
        }
        Client.Close(false);

        TimeSpan[] gaps = [.. asked.Zip(asked.Skip(1), (earlier, later) => later - earlier).Order()];
        Assert.InRange(gaps[0].TotalMilliseconds, 150, double.MaxValue);
        Assert.InRange(gaps[gaps.Length / 2].TotalMilliseconds, 150, 300);
    }

    [Fact]
    public void AClosedPortFailsTheHandshakeAtOnce()
    {
        // The clock stands still, so only the system's refusal can end the handshake: no repeat and no time-out comes.
        Client.Clock = new SteppedClock();
        bool? outcome = null;
        Client.Connect("127.0.0.1", RawPeer.FreePort(), -1, success => outcome = success);

        Client.Until(() => outcome is not null);
        Assert.False(outcome);
        Log.Await(NoServer);
    }

    [Fact]
    public void ALocalPortThatIsTakenFailsAtOnce()
    {
        bool? outcome = null;
        // The local port asked for is the one the server holds, so binding fails. The outcome is
        // set before `Connect` returns, without any step.
        Assert.Null(Client.Connect(Local.Host, Local.Port, Local.Port, success => outcome = success));

        Assert.Equal((false, ConnectFailed, null), (outcome, Client.ConnectState, Client.Client));
        Log.Expect(NoServer).Await("连接错误:");
    }

    [Fact]
    public void WithoutAMainThreadTheClientsOwnThreadRaisesEventsAndRunsCalls()
    {
        // Cleared before the client is created, so that it finds no context to post to and has to
        // raise events on its own thread.
        SynchronizationContext.SetSynchronizationContext(null);
        var heard = new ConcurrentQueue<string>();
        // Written in full because `System.Net.Sockets` has a `UdpClient` as well.
        var client = new Net.Client.UdpClient();
        var pauses = new ConcurrentQueue<int>();
        // Records the length of the pause in place of sleeping through it.
        client.CloseWait = pauses.Enqueue;
        client.AddRpcHandle(new Listener(heard: heard));
        client.OnConnectFailedHandle += () =>
        {
            heard.Enqueue($"failed on {Thread.CurrentThread.Name}");
            // Reconnects from within the failure event. The refusal handler below has raised
            // `LineUp` to 10 by then, since the refusal is raised before the failure, so this
            // second attempt succeeds.
            client.Connect(Local.Host, Local.Port);
        };
        client.OnConnectedHandle += () =>
        {
            client.SendRT(Array.Empty<byte>());
            client.SendRT(NetCmd.LocalRT, "Say", "hello");
        };
        Server.LineUp = 0;
        client.OnExceededNumberHandle += () => Server.LineUp = 10;

        client.Connect(Local.Host, Local.Port);
        Wait.Until(() => heard.Count == 2);
        client.Close(false);

        Assert.Equal(["failed on UpdateHandle", "hello"], heard);
        Assert.Equal([1000], pauses);
        Log.Await(NoServer);
    }

    [Fact]
    public void ACloseDuringTheHandshakeEndsItForGood()
    {
        using var peer = new RawPeer();
        bool? outcome = null;
        Client.Connect("127.0.0.1", peer.Port, success => outcome = success);
        // Receiving the first frame proves that the handshake is under way before it is closed.
        peer.Receive();
        Client.Close(false);
        Join();

        // The abandoned handshake reports failure to its own callback while the newer link stays
        // `Connected`, so its end must not touch the state of its successor.
        Client.Until(() => outcome is not null);
        Assert.Equal((false, Connected), (outcome, Client.ConnectState));
        RoundTrip();
    }

    [SkippableFact]
    public void ACloseLeavesNothingBehindAndTheClientCanStartAgain()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Threads are listed through /proc.");
        string[] workers = ["SendHandle", "ReceiveHandle", "NetworkFlowHandle", "CheckRpcHandle", "HeartHandle"];
        var listener = new Listener();
        // Registered once, before the loop. `Heard` has to grow by one in each round, which shows
        // that the registration outlives a close.
        Client.AddRpcHandle(listener);
        // What a client that was killed left.
        File.WriteAllText(Path.Combine(DataPath.Persistent, "rtTemp123.tmp"), "a password");
        File.WriteAllText(Path.Combine(DataPath.Persistent, "c10000-123.stream"), "a password");
        // The second round proves that the same client can start again after a close and clean up
        // a second time.
        for (int round = 1; round <= 2; round++)
        {
            Join();
            Client.SendRT(NetCmd.LocalRT, "Say", new string('~', 5000));
            Client.Until(() => listener.Heard.Count == round);
            Wait.Until(() => workers.All(IsRunning));
            Assert.True(OwnerOnly.Holds(Assert.Single(OpenFiles.WithoutName(Environment.ProcessId, "/rtTemp"))));
            // Kept from before the close, so that its handle can be examined afterwards.
            Socket socket = Client.Client!;

            Client.Close(false);
            Client.Step();

            Assert.Equal((ConnectClosed, false), (Client.Events[^1], Client.Connected));
            Assert.True(socket.SafeHandle.IsClosed);
            Assert.Null(ClientBase.Instance);
            // The threads, the server's record and the files go some time after `Close` returns,
            // so these conditions are waited for and not asserted at once.
            Wait.Until(() => !workers.Any(IsRunning) && Server.AllClients.IsEmpty && Local.Files.Length == 0
                && OpenFiles.WithoutName(Environment.ProcessId, "/rtTemp").Length == 0);
        }
    }

    [Fact]
    public void ASocketThatIsDisposedUnderTheClientClosesIt()
    {
        // Keeps the heartbeat from sending and so from noticing the disposed socket first.
        Client.HeartInterval = int.MaxValue;
        var pauses = new ConcurrentQueue<int>();
        Client.CloseWait = pauses.Enqueue;
        Log.Expect("发送或接收异常:System.ObjectDisposedException");
        Join();

        // With nothing left to send, it is the waiting receiver that notices, and closes with the pause.
        Wait.Until(() => !Player.Reliable!.HasFramesInFlight);
        Client.Client!.Dispose();

        Client.Until(() => Client.Events.Count == 2);
        Assert.Equal([Connected, ConnectClosed], Client.Events);
        Log.Await("客户端已被释放!");
        Assert.Equal([1000], pauses);
    }

    [SkippableFact]
    public void PingServerTellsWhetherAMachineAnswers()
    {
        Assert.False(ClientBase.PingServer(""));

        using var ping = new Ping();
        Skip.If(Record.Exception(() => ping.Send(IPAddress.Loopback)) is not null, "This account may not send ICMP echoes.");
        Assert.True(ClientBase.PingServer(Local.Host));
    }

    [Fact]
    public void AClientThatIsToldToSwitchMovesToTheOtherServer()
    {
        using var other = LocalServer.StartUdp(server => server.UserIDNumber = 500);
        var pauses = new ConcurrentQueue<int>();
        Client.CloseWait = pauses.Enqueue;
        Join();

        // The malformed order must be ignored. The single pause asserted below shows that only the
        // valid one closed a link.
        Server.SendRT(Player, NetCmd.SwitchPort, "", "not a host and a port");
        Server.SendRT(Player, NetCmd.SwitchPort, "", other.Host, other.Port);
        Client.Until(() => Client.Events.Count(state => state == Connected) == 2);
        Client.LogIn();

        // The other server numbers its users from 500, so the UID tells which server the client
        // has logged in to.
        Assert.Equal((500, other.Port), (Client.UID, Client.port));
        Assert.Equal([1000], pauses);
        Assert.Same(Client, ClientBase.Instance);
        Wait.Until(() => Server.OnlinePlayers == 0);
        // `other` is disposed at the end of this method, before the base class disposes the
        // client, so the client leaves while that server still runs.
        Client.Close(false);
    }

    [Fact]
    public void APeersAddressCanBeAskedFor()
    {
        using var other = new TestClient();
        other.ConnectTo(Local.Port);
        other.LogIn();
        Join();
        IPEndPoint? peer = null;
        Client.OnP2PCallback += address => peer = address;

        Client.GetP2P(other.UID);
        Client.Until(() => peer is not null);
        // Both ends are on loopback with no address translation between them, so the address the
        // server sees is the socket's own.
        Assert.Equal(other.Client!.LocalEndPoint, peer);
    }

    [Fact]
    public void DiscoveryReportsTheServersAddressOrThatThereIsNone()
    {
        using var silent = new RawPeer();
        List<(bool Found, string Text)> results = [];
        Client.Broadcast(Local.Port, (found, text) => results.Add((found, text)));
        Client.Until(() => results.Count == 1);
        Assert.Equal(new IPEndPoint(IPAddress.Broadcast, Local.Port), Client.BroadcastTarget);

        // Five rounds of a second each, every one begun with a search frame, and then the search gives up.
        var clock = new SteppedClock();
        Client.Clock = clock;
        Client.Broadcast(silent.Port, (found, text) => results.Add((found, text)));
        Assert.Equal(Search, silent.Receive());
        using var stray = new RawPeer();
        // Neither answer may end the search: this one comes from the right peer but is no address,
        // and the next is an address from a socket that was not asked.
        silent.Send(Convert.ToHexString(Encoding.Unicode.GetBytes("not an address")));
        stray.SendToClientOf(silent, Convert.ToHexString(Encoding.Unicode.GetBytes("127.0.0.1")));
        for (int round = 2; round <= 5; round++)
        {
            clock.Step(TimeSpan.FromSeconds(1));
            Assert.Equal(Search, silent.Receive());
        }
        // Still one result after a step, so the two false answers were not reported. Four seconds
        // have passed by now, and the next step completes the fifth.
        Client.Step();
        Assert.Single(results);
        clock.Step(TimeSpan.FromSeconds(1));
        Client.Until(() => results.Count == 2);
        Assert.False(silent.HasMore);

        Assert.Equal([true, false], results.Select(result => result.Found));
        Assert.Equal(AddressFamily.InterNetwork, IPAddress.Parse(results[0].Text).AddressFamily);
    }

    private static bool IsRunning(string thread)
    {
        // Linux cuts a thread's name to 15 characters, so `NetworkFlowHandle`, with 17, is listed
        // as `NetworkFlowHand` and must be cut likewise to match.
        const int LongestName = 15;
        string name = thread[..Math.Min(thread.Length, LongestName)];
        return Directory.GetDirectories("/proc/self/task").Any(task =>
        {
            // A thread can end between the listing and the reading; its file is then gone, and it
            // counts as not running.
            try
            {
                return File.ReadAllText(Path.Combine(task, "comm")).TrimEnd() == name;
            }
            catch (IOException)
            {
                return false;
            }
        });
    }
}
