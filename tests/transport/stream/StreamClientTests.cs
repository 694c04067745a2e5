/*
 * Plays the server's side of a TCP connection by hand, so that TcpClient and NetworkClient can be
 * fed exact bytes and watched. The constructor binds a TCP and a UDP socket to one loopback port.
 * Connect then starts the client, accepts it, sends the Identify record and steps the client until
 * it counts as connected. From there a test writes through StreamPeer, and what the client
 * receives shows when DrivenClient is stepped. Sockets and peers go through Own and are released
 * in Dispose, which also puts the static DataPath.Persistent back.
 */
using System.Net;
using System.Net.Sockets;
using Net.Client;
using Net.Helper;
using Net.Share;
using Pelagor.Primitives;
using static Pelagor.Tests.Support.Bytes;
using TcpClient = Net.Client.TcpClient;

namespace Pelagor.Tests.Transport;

/// <summary>The two TCP clients against a server that the test plays by hand.</summary>
public sealed class StreamClientTests : IDisposable
{
    private const byte Custom = 50;
    private const int UserId = 12345;

    private readonly LogWatch _log = new();
    private readonly SteppedClock _clock = new();
    private readonly TemporaryFolder _folder = new();
    /// <summary>
    /// Read by the initializer, before the constructor body overwrites the static path.
    /// </summary>
    private readonly string _earlierDataPath = DataPath.Persistent;
    private readonly List<IDisposable> _owned = [];
    private readonly Socket _listener;
    private readonly Socket _datagrams;

    public StreamClientTests()
    {
        DataPath.Persistent = _folder.Path;
        // The system picks a free TCP port, but the UDP port of that number may be taken. Then
        // both sockets are made anew. The rejected listener stays bound until Dispose, so the next
        // round cannot be given the same port.
        do
        {
            _listener = Own(new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp));
            _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
            _datagrams = Own(new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp));
        }
        while (Xunit.Record.Exception(() => _datagrams.Bind(_listener.LocalEndPoint!)) is not null);
        // A datagram that never comes ends in an exception instead of a test that hangs.
        _datagrams.ReceiveTimeout = (int)Wait.Limit.TotalMilliseconds;
    }

    private int Port => ((IPEndPoint)_listener.LocalEndPoint!).Port;

    [Theory]
    [InlineData(typeof(TcpClient), false, "SocketException")]
    [InlineData(typeof(TcpClient), true, "uid赋值失败!")]
    [InlineData(typeof(NetworkClient), false, "SocketException")]
    public void AConnectFailsWithoutAServerOrWithoutAUserId(Type type, bool listens, string reason)
    {
        _log.Expect("连接错误:", "服务器尚未开启");
        // With a listening socket the system completes the connection although nothing accepts it.
        // The client then waits for an Identify record that never comes, until the stepped clock
        // has moved five seconds.
        if (listens)
            _listener.Listen();
        DrivenClient peer = Own(new DrivenClient((ClientBase)Activator.CreateInstance(type)!, _clock));

        bool? outcome = null;
        peer.Client.Connect("127.0.0.1", Port, success => outcome = success);
        if (listens)
            _clock.Step(TimeSpan.FromSeconds(5));
        peer.Until(() => outcome is not null);
        Assert.False(outcome);

        Assert.Contains(reason, _log.Await("连接错误:"));
        // TcpClient's message is among the errors; NetworkClient's is in the log but not among
        // them.
        Assert.Equal(type == typeof(TcpClient), _log.Errors.Any(line => line.Contains("连接错误:")));
        Assert.Equal((false, ConnectState.ConnectFailed), (peer.Client.Connected, peer.Client.ConnectState));
        Assert.Null(peer.Client.Client);
    }

    [Fact]
    public void TwoClientsWithOneUserIdKeepTheirHalfFramesApart()
    {
        (DrivenClient Client, StreamPeer Server)[] pairs = [Connect(new TcpClient()), Connect(new TcpClient())];
        byte[][] payloads = [Noise(1000, seed: 1), Noise(1000, seed: 2)];

        for (int i = 0; i < pairs.Length; i++)
        {
            // A frame is 6 bytes of head, 6 of record head and 1000 of payload, so 500 bytes leave
            // it unfinished and 512 are still to come.
            pairs[i].Server.Write(Frame(Raw(Custom, payloads[i])).AsSpan(0, 500));
            // The half frame lies in an open file without a name. Waiting for i + 1 such files
            // shows that the second client, with the same user id, has one of its own.
            Wait.Until(() => OpenFiles.WithoutName(Environment.ProcessId, _folder.Path + "/").Length == i + 1);
        }

        for (int i = 0; i < pairs.Length; i++)
        {
            pairs[i].Server.Write(Frame(Raw(Custom, payloads[i])).AsSpan(500));
            Assert.Equal(payloads[i], pairs[i].Client.Take(Custom));
            pairs[i].Client.Dispose();
            // Reading to the end of the stream shows that closing the client sent no QuitGame
            // record.
            Assert.Throws<EndOfStreamException>(() => pairs[i].Server.Await(NetCmd.QuitGame));
        }
        Assert.Empty(Directory.GetFiles(_folder.Path));
        Assert.Empty(OpenFiles.WithoutName(Environment.ProcessId, _folder.Path + "/"));
    }

    [Fact]
    public void UnreliableFramesOfUpTo50000BytesGoAsDatagramsAndAllElseOnTheConnection()
    {
        (DrivenClient peer, StreamPeer server) = Connect(new NetworkClient { HeartInterval = 20 });
        byte[] datagram = new byte[ushort.MaxValue];
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);

        // The 10-byte head and the 6-byte record head make up the 16, so the datagram has 50,000
        // bytes and its length field says 49,990.
        peer.Client.Send(Custom, new byte[50_000 - 16]);
        int length;
        // Ten bytes are a head without records, which is passed over.
        do
            length = _datagrams.ReceiveFrom(datagram, ref sender);
        while (length == 10);
        Assert.Equal((50_000, 49_990, UserId), (length, BitConverter.ToInt32(datagram), BitConverter.ToInt32(datagram, 6)));

        peer.Client.Send(Custom, new byte[50_001 - 16]);
        Assert.Equal(50_001 - 16, server.Await(Custom).Length);
        peer.Client.SendRT(Custom, new byte[] { 7 });
        Assert.Equal([7], server.Await(Custom));
        _clock.Step(TimeSpan.FromMilliseconds(20));
        server.Await(NetCmd.SendHeartbeat);
        Assert.Equal(UserId, server.LastUserId);

        // One surplus byte makes the datagram longer than its head says. It is dropped, so the
        // first record taken is the 2 of the exact one.
        _datagrams.SendTo([.. StreamPeer.UserFrame(0, Raw(Custom, 1)), 0], sender);
        _datagrams.SendTo(StreamPeer.UserFrame(0, Raw(Custom, 2)), sender);
        Assert.Equal([2], peer.Take(Custom));
    }

    [Fact]
    public void AfterAReconnectionNoDatagramCarriesTheEarlierUserId()
    {
        (DrivenClient peer, StreamPeer first) = Connect(new NetworkClient { HeartInterval = 20 });
        _log.Expect("连接中断");
        first.Dispose();
        // Look keeps the client and its clock going until a new connection is pending, so Accept
        // below finds one.
        Wait.Until(() => _listener.Poll(0, SelectMode.SelectRead), peer.Look);
        StreamPeer second = Own(new StreamPeer(_listener.Accept(), hasUserId: true));
        Wait.Until(() => peer.Client.Connected);

        // Sent while connected but before the new Identify record, when the client could still
        // know only the earlier id.
        peer.Client.Send(Custom, new byte[1]);
        second.Send(Raw(NetCmd.Identify, Int32(UserId + 1)));

        byte[] datagram = new byte[100];
        // Takes the first datagram in the queue, so one sent too early with 12345 would be found
        // here.
        _datagrams.Receive(datagram);
        Assert.Equal(UserId + 1, BitConverter.ToInt32(datagram, 6));
    }

    [Theory]
    [InlineData(false, "数据错乱或数据量太大: size:-1，")]
    [InlineData(true, "数据错乱:uid:0 size:-1")]
    public void ABadHeadEndsTheConnection(bool hasUserId, string error)
    {
        (DrivenClient peer, StreamPeer server) = Connect(hasUserId ? new NetworkClient() : new TcpClient());
        byte[] frame = server.Frame(Raw(Custom, 1));
        _log.Expect(error);

        // Only the length field is replaced by -1; the rest of the head and the record stay as
        // they were.
        server.Write([.. Int32(-1), .. frame[4..], .. frame]);

        Assert.Throws<EndOfStreamException>(() => server.Await(Custom));
        Assert.Empty(peer.Raw);
        Assert.Equal(ConnectState.ConnectLost, peer.Client.ConnectState);
    }

    [Fact]
    public void ThePortsOfListenersAndConnectionsAreNotAvailable()
    {
        (DrivenClient peer, _) = Connect(new TcpClient());

        Assert.False(NetPort.PortIsAvailable(((IPEndPoint)peer.Client.Client!.LocalEndPoint!).Port));
        // The upper bound is exclusive: the range holds just the listener's port, which is taken,
        // and the next range is empty.
        Assert.Equal(-1, NetPort.GetFirstAvailablePort(Port, Port + 1));
        Assert.Equal(-1, NetPort.GetFirstAvailablePort(5000, 5000));
        Assert.InRange(NetPort.GetFirstAvailablePort(1, 100), 1, 99);
    }

    public void Dispose()
    {
        // Clients close first, then the server's ends, then the sockets from the constructor. The
        // folder goes after them, when the clients have been closed.
        _owned.Reverse();
        _owned.ForEach(thing => thing.Dispose());
        DataPath.Persistent = _earlierDataPath;
        _folder.Dispose();
        _log.Dispose();
    }

    private T Own<T>(T thing) where T : IDisposable
    {
        _owned.Add(thing);
        return thing;
    }

    private (DrivenClient, StreamPeer) Connect(ClientBase client)
    {
        _listener.Listen();
        var peer = new DrivenClient(client, _clock);
        client.Connect("127.0.0.1", Port);
        // NetworkClient speaks the 10-byte head, TcpClient the 6-byte one. The client cannot be
        // awaited before this point, since it is connected only once Identify has come.
        StreamPeer server = Own(new StreamPeer(_listener.Accept(), hasUserId: client is NetworkClient));
        server.Send(Raw(NetCmd.Identify, Int32(UserId)));
        Own(peer).Until(() => client.ConnectState == ConnectState.Connected);
        return (peer, server);
    }
}
