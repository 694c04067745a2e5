using System.Net.Sockets;
using Net.Event;
using Net.Share;

namespace Net.Client;

/// <summary>The TCP transport: every frame, reliable or not, travels on one connection.</summary>
public partial class TcpClient : StreamClient
{
    public TcpClient() : this(useMainThread: false)
    {
    }

    public TcpClient(bool useMainThread) : base(useMainThread)
    {
    }

    /// <inheritdoc cref="TestClients.Start"/>
    public static CancellationTokenSource Testing(
        string ip,
        int port,
        int clientLen,
        int dataLen,
        Action<TcpClientTest>? onInit = null,
        Action<List<TcpClientTest>>? fpsAct = null) => TestClients.Start(ip, port, clientLen, dataLen, onInit, fpsAct);

    protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        Socket socket = Client = CreateSocket();
        return RunStreamHandshake(() => ConnectSocket(socket, host, port, localPort), NDebug.LogError, result);
    }

    protected override Socket CreateSocket()
    {
        Socket socket = CreateStreamSocket();
        socket.NoDelay = true;
        return socket;
    }

    protected override void StartupThread() => StartWorkers(SendThreadName, ("ReceiveHandle", ReceiveHandle));

    protected override void SendByteData(byte[] buffer, bool reliable) => SendFrame(Client, buffer, reliable);

    /// <summary>Silence never ends the link; it only brings probes, whose failure shows a broken connection.</summary>
    protected override void HeartHandle() => HeartLoop(() =>
    {
        if (RTOMode == RTOMode.Variable)
            Ping();
        if (heart <= HeartLimit)
            return;

        if (Connected)
            Send(NetCmd.SendHeartbeat, Array.Empty<byte>());
        else
            Reconnection(MaxReconnections);
    });
}
