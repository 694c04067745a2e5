using System.Diagnostics;
using Net.Client;
using Net.Server;
using Net.Share;

namespace Pelagor.Tests.Transport;

/// <summary>
/// The datagram transports side by side through one bad network, with the heartbeats of their defaults, for longer
/// than any of their time-outs: a fifth of the datagrams lost each way, 100 ms ± 20 ms of delay, some reordered and
/// some doubled, while messages of up to 200 kB go there and back.
/// </summary>
public sealed class BadNetworkTests : IDisposable
{
    private static readonly TimeSpan Haul = TimeSpan.FromSeconds(40);
    private static readonly TimeSpan Beat = TimeSpan.FromMilliseconds(500);

    private readonly LogWatch _log = new();
    private readonly List<IDisposable> _owned = [];

    [SkippableFact]
    public void EveryDatagramTransportKeepsItsLinkAndItsPlayer()
    {
        Skip.If(Machine.WhyNoENet is not null, Machine.WhyNoENet);
        Link[] links =
        [
            Open<UdpServer<NetPlayer, NetScene<NetPlayer>>, NetPlayer>(new UdpClient()),
            Open<KcpServer<KcpPlayer, NetScene<KcpPlayer>>, KcpPlayer>(new KcpClient()),
            Open<UdxServer<UdxPlayer, NetScene<UdxPlayer>>, UdxPlayer>(new UdxClient()),
            Open<ENetServer<NetPeer, NetScene<NetPeer>>, NetPeer>(new ENetClient()),
        ];

        var clock = Stopwatch.StartNew();
        for (int beat = 0; clock.Elapsed < Haul; beat++)
        {
            foreach (Link link in links)
                link.Turn(beat);
            Thread.Sleep(Beat);
        }

        // A reliable piece lost several times in a row holds up all that follows it on its channel while the time
        // before it is resent doubles, which for ENet can reach many seconds: what is on its way may come late.
        var late = Stopwatch.StartNew();
        while (links.Count(link => link.TakeEchoes() == 0 && link.Kept) > 0 && late.Elapsed < Haul)
            Thread.Sleep(Beat / 10);

        Assert.All(links, link =>
        {
            Assert.True(link.Kept, $"{link.Name} lost its link");
            Assert.Equal(1, link.Players());
            Assert.True(link.InOrder && link.Echoes > 0, $"{link.Name} had {link.Echoes} echoes back in order");
        });
    }

    public void Dispose()
    {
        _owned.Reverse();
        _owned.ForEach(thing => thing.Dispose());
        _log.Dispose();
    }

    private Link Open<TServer, TPlayer>(ClientBase client)
        where TServer : ServerBase<TPlayer, NetScene<TPlayer>>, new()
        where TPlayer : NetPlayer, new()
    {
        TServer server = Own(LocalServer.Start<TServer>()).Server;
        LossyRelay relay = Own(new LossyRelay(server.Port)
        {
            Lag = TimeSpan.FromMilliseconds(100),
            Jitter = TimeSpan.FromMilliseconds(20),
            Reordering = 0.04,
            Duplicates = 0.02,
        });
        DrivenClient peer = Own(new DrivenClient(client));
        client.HeartLimit = new TServer().HeartLimit;
        Assert.True(peer.Connect(relay.Port, "127.0.0.1"));
        peer.LogIn();
        relay.Loss = 0.2;
        return new Link(peer, () => server.OnlinePlayers + server.UnClientNumber);
    }

    private T Own<T>(T thing) where T : IDisposable
    {
        _owned.Add(thing);
        return thing;
    }

    /// <summary>One client with its server, and what it has seen of the link so far.</summary>
    private sealed class Link
    {
        private readonly DrivenClient _peer;
        private readonly int _userId;

        public Link(DrivenClient peer, Func<int> players)
        {
            (_peer, _userId, Players) = (peer, peer.Client.UID, players);
            peer.Raw.Clear();
            peer.Client.OnConnectLostHandle += () => Kept = false;
            peer.Client.OnReconnectHandle += () => Kept = false;
        }

        public string Name => _peer.Client.GetType().Name;

        public Func<int> Players { get; }

        /// <summary>False once the link has been seen down, or the player changed.</summary>
        public bool Kept { get; private set; } = true;

        /// <summary>The echoes that have come back.</summary>
        public int Echoes { get; private set; }

        /// <summary>Every echo has come back once and in order, so far.</summary>
        public bool InOrder { get; private set; } = true;

        /// <summary>Sends the next message, of 20 kB to 200 kB, and takes the echoes that are back.</summary>
        public void Turn(int beat)
        {
            byte[] message = new byte[(beat % 10 + 1) * 20_000];
            BitConverter.TryWriteBytes(message, beat);
            _peer.Client.SendRT(NetCmd.LocalRT, message);
            TakeEchoes();
        }

        /// <summary>Takes the echoes that are back, and returns how many have come so far.</summary>
        public int TakeEchoes()
        {
            _peer.Step();
            Kept &= _peer.Client.ConnectState == ConnectState.Connected && _peer.Client.UID == _userId;
            foreach (RPCModel echo in _peer.Raw)
                InOrder &= BitConverter.ToInt32(echo.buffer!) == Echoes++;
            _peer.Raw.Clear();
            return Echoes;
        }
    }
}
