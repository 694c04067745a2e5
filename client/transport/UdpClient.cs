using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>The UDP transport: <see cref="ClientBase"/> as it is, and the request for a peer's address.</summary>
public class UdpClient : ClientBase
{
    public UdpClient()
    {
    }

    public UdpClient(bool useMainThread) : base(useMainThread)
    {
    }

    /// <inheritdoc cref="TestClients.Start"/>
    public static CancellationTokenSource Testing(
        string ip,
        int port,
        int clientLen,
        int dataLen,
        Action<UdpClientTest>? onInit = null,
        Action<List<UdpClientTest>>? fpsAct = null) => TestClients.Start(ip, port, clientLen, dataLen, onInit, fpsAct);

    /// <summary>Asks the server for a user's address, which arrives in <see cref="ClientBase.OnP2PCallback"/>.</summary>
    public void GetP2P(int uid) => SendRT(NetCmd.P2P, Payloads.UserId(uid));
}
