using System.Net;
using Net.Client;
using Net.Server;

namespace Net.Helper;

/// <summary>
/// An area server: it registers at a <see cref="GatewayServer{Player}"/> when it starts, and reports its number of players
/// again whenever one leaves.
/// </summary>
public class DCSHelper<Player, Scene> : UdpServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>The connection to the gateway. Closing the server leaves it open.</summary>
    public UdpClient? client;

    /// <summary>Keeps two reports from being queued in another order than their figures were read in.</summary>
    private readonly Lock _reporting = new();
    private string _ownAddress = "";

    public string GatewayHost { get; set; } = "127.0.0.1";

    public int GatewayPort { get; set; } = 6666;

    /// <exception cref="InvalidOperationException">The server is running, or the gateway does not answer.</exception>
    public override void Start(ushort port = 6666)
    {
        ThrowIfRunning();
        ConnectToGateway();
        _ownAddress = OwnAddress().ToString();
        base.Start(port);

        // Only now, so that no player is ever sent to a port that could not be bound.
        Report();
    }

    protected override void OnRemoveClient(Player player) => Report();

    /// <summary>
    /// Many systems list a loopback address first under their own name. Players who were sent there would call themselves.
    /// </summary>
    private static IPAddress OwnAddress() =>
        NetPort.OwnIPv4Addresses().FirstOrDefault(address => !IPAddress.IsLoopback(address), IPAddress.Loopback);

    private void ConnectToGateway()
    {
        client?.Close(true);
        var link = new UdpClient();

        // From the pool, or the client would post its reconnections to a main thread that a server may never run.
        Task.Run(() => link.Connect(GatewayHost, GatewayPort) ?? Task.CompletedTask).Wait();
        client = link;
        if (link.Connected)
            return;

        link.Close(false);
        client = null;
        throw new InvalidOperationException("网关服务器尚未开启，连接失败!");
    }

    private void Report()
    {
        lock (_reporting)
            client?.SendRT("UpdateArea", Name, _ownAddress, Port, OnlinePlayers);
    }
}
