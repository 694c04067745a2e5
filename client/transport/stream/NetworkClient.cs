using System.Net;
using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>
/// TCP and UDP to one port: reliable and large frames take the connection and the rest go as datagrams, which no lost
/// packet can hold up. Every frame's head carries the user id, by which the server matches a datagram to its connection.
/// </summary>
public class NetworkClient : StreamClient
{
    private const int LongestDatagram = RecordBatcher.BatchLength;

    /// <summary>The user id that the load tester writes for its first connection: a server's first.</summary>
    private const int FirstTestUserId = 10000;

    private volatile Socket? _stream;

    public NetworkClient() : this(useMainThread: false)
    {
    }

    public NetworkClient(bool useMainThread) : base(useMainThread) => frame = Frame.UserHeadLength;

    /// <summary>The TCP connection. <see cref="ClientBase.Client"/> is the UDP socket.</summary>
    public Socket? TcpClient => _stream;

    /// <summary>Has many bare connections send to a server, until the returned source is cancelled.</summary>
    /// <param name="clientLen">The number of connections.</param>
    /// <param name="dataLen">The length of each payload in bytes.</param>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen) =>
        new LoadTest<(Socket Socket, byte[] Frame)>
        {
            Open = number => (Dial(ip, port), Frame.Single(NetCmd.CallRpc, new byte[dataLen], FirstTestUserId + number)),
            Turn = connection => connection.Socket.Send(connection.Frame),
            Close = connection => connection.Socket.HangUp(),
        }.Start(clientLen);

    /// <param name="await">Not used: this transport never pauses.</param>
    public override void Close(bool await = true) => base.Close(false);

    /// <summary>Holds everything back until the user id is known, without which the server drops a datagram.</summary>
    public override void SendDirect()
    {
        if (UID != 0)
            base.SendDirect();
    }

    protected override Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        // An earlier id may be another player's by now, who would be taken for the sender of our datagrams.
        UID = 0;
        Socket stream = _stream = CreateStreamSocket();
        Client = CreateSocket();
        return RunStreamHandshake(ConnectBoth, NDebug.Log, result);

        void ConnectBoth()
        {
            ConnectSocket(stream, host, port, localPort);
            OnConnected();
        }
    }

    /// <summary>Points the UDP socket at the address that the connection has reached.</summary>
    protected void OnConnected()
    {
        if (Client is { } datagrams && TcpClient?.RemoteEndPoint is IPEndPoint server)
            ConnectSocket(datagrams, server.Address.ToString(), server.Port, AnyPort);
    }

    protected override void StartupThread() =>
        StartWorkers(SendThreadName, ("ReceiveHandle", ReceiveHandle), ("TCPReceiveHandle", TCPReceiveHandle));

    /// <summary>The body of the thread that reads the connection.</summary>
    protected void TCPReceiveHandle() => ReceiveLoop(segment => ReceiveUpdate(TcpClient, segment));

    protected override void SendByteData(byte[] buffer, bool reliable) =>
        SendFrame(reliable || buffer.Length > LongestDatagram ? TcpClient : Client, buffer, reliable);

    protected override void BroadcastSend(Socket socket, IPEndPoint endpoint) =>
        socket.SendTo(Frame.Single(NetCmd.Broadcast, [], userId: 0), endpoint);

    /// <summary>Probes the connection on every tick, since datagrams alone would not show that it has broken.</summary>
    protected override void HeartHandle() => HeartLoop(() =>
    {
        if (Connected)
            SendRT(NetCmd.SendHeartbeat, Array.Empty<byte>());
        else
            Reconnection(MaxReconnections);
    });

    protected override void CloseTransport()
    {
        base.CloseTransport();
        Interlocked.Exchange(ref _stream, null)?.HangUp();
    }

    private static Socket Dial(string ip, int port)
    {
        Socket socket = CreateStreamSocket();
        try
        {
            socket.Connect(ip, port);
            return socket;
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }
}
