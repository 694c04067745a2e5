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

    /// <summary>Reads the pieces of a frame that came together in one call, where the system joins them.</summary>
    protected override void ReceiveHandle()
    {
        ReadCoalesced(Client);
        base.ReceiveHandle();
    }

    /// <summary>
    /// Hands the pieces to the system together where it can take them so: a pass that sends many pays for one call.
    /// are never longer than a datagram.
    /// </summary>
    protected override void SendPieces(IReadOnlyList<byte[]> pieces)
    {
        int sent = Client is { } socket ? DatagramBatch.Send(socket, pieces, 0) : 0;
        for (int i = 0; i < sent; i++)
            CountSent(pieces[i].Length);
        for (int i = sent; i < pieces.Count; i++)
            SendByteData(pieces[i], reliable: true);
    }

    /// <summary>Asks the server for a user's address, which arrives in <see cref="ClientBase.OnP2PCallback"/>.</summary>
    public void GetP2P(int uid) => SendRT(NetCmd.P2P, Payloads.UserId(uid));
}
