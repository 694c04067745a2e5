using Microsoft.Extensions.Time.Testing;
using Net.Client;
using Net.Share;

namespace Pelagor.Tests.Server;

/// <summary>
/// A running server for each test, with peers that are closed afterwards. An unexpected error fails the test.
/// </summary>
public abstract class ServerTest : IDisposable
{
    private readonly List<Action> _cleanUp = [];

    protected ServerTest() => Local = LocalServer.Start<ProbeServer>();

    protected LogWatch Log { get; } = new();

    internal LocalServer<ProbeServer> Local { get; }

    internal ProbeServer Server => Local.Server;

    public void Dispose()
    {
        _cleanUp.ForEach(step => step());
        Local.Dispose();
        Log.Dispose();
    }

    /// <summary>Gives the server a clock that stands still. Clients admitted from now on get no resends on time-out.</summary>
    protected FakeTimeProvider StopClock()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        Server.Clock = clock;
        return clock;
    }

    internal RawPeer NewPeer(System.Net.IPAddress? from = null, int localPort = 0)
    {
        var peer = new RawPeer(Local.Port, from, localPort);
        _cleanUp.Add(peer.Dispose);
        return peer;
    }

    internal (RawPeer Peer, ProbePlayer Player) Admitted()
    {
        RawPeer peer = NewPeer().Settle();
        return (peer, Server[peer.Address]);
    }

    internal (RawPeer Peer, ProbePlayer Player) LoggedIn()
    {
        RawPeer peer = NewPeer();
        ProbePlayer player = Server[peer.LogIn()];
        Wait.Until(() => !player.Reliable!.HasFramesInFlight);
        peer.Read().Datagrams.Clear();
        return (peer, player);
    }

    /// <summary>The framework's own client, logged in. Its callbacks run on its own threads.</summary>
    protected UdpClient RealClient(Action<UdpClient>? configure = null, int localPort = -1)
    {
        var client = new UdpClient();
        _cleanUp.Add(() => client.Close(false));
        client.Context = new SynchronizationContext();
        configure?.Invoke(client);
        client.Connect(Local.Host, Local.Port, localPort, _ => { });
        Wait.Until(() => client.Connected);
        client.SendRT(NetCmd.OtherCmd, Array.Empty<byte>());
        Wait.Until(() => client.UID != 0);
        return client;
    }
}
