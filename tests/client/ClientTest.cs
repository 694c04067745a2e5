using Net.Server;
using Net.Share;
using PlainServer = Net.Server.UdpServer<Net.Server.NetPlayer, Net.Server.NetScene<Net.Server.NetPlayer>>;

namespace Pelagor.Tests.Client;

/// <summary>A real server on loopback, a client that has not connected yet, and a watch on the log.</summary>
public abstract class ClientTest : IDisposable
{
    private LossyRelay? _relay;

    protected LogWatch Log { get; } = new();

    protected LocalServer<PlainServer> Local { get; } = LocalServer.StartUdp(server => server.HeartLimit = 200);

    protected PlainServer Server => Local.Server;

    protected TestClient Client { get; } = new();

    /// <summary>A way to the server that can be spoiled. It outlives the client, which would notice its port closing.</summary>
    protected LossyRelay Relay => _relay ??= new LossyRelay(Local.Port);

    /// <summary>The server's record of <see cref="Client"/>, once that has logged in.</summary>
    protected NetPlayer Player => Server[Client.UID];

    public void Dispose()
    {
        Client.Dispose();
        _relay?.Dispose();
        Local.Dispose();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }

    protected void Join(int? port = null, int localPort = -1)
    {
        Assert.True(Client.ConnectTo(port ?? Local.Port, localPort));
        Client.LogIn();
    }

    /// <summary>Sends a reliable echo and waits for it, so everything reliable before it has arrived as well.</summary>
    protected void RoundTrip()
    {
        byte[] mark = Guid.NewGuid().ToByteArray();
        Client.SendRT(NetCmd.LocalRT, mark);
        Client.Until(() => Client.Raw.RemoveAll(record => mark.AsSpan().SequenceEqual(record.buffer)) > 0);
    }
}
