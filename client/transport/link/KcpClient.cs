using System.Net.Sockets;
using Net.Share;
using Net.Wire;
using Net.Wire.Link;

namespace Net.Client;

/// <summary>
/// The KCP transport: each frame is one KCP message over the UDP socket, so all of them arrive, and in order. Only the quit
/// frame and the server's answers to the handshake travel as bare datagrams.
/// </summary>
public class KcpClient : ClientBase
{
    private const ushort TesterWindow = 128;

    private readonly KcpOutput output;

    /// <summary>Each connection has its own, as it has on the server.</summary>
    private volatile KcpConnection? kcp;
    private byte[]? addressBuffer;

    public KcpClient() => output = Output;

    public KcpClient(bool useMainThread) : this() => UseMainThread = useMainThread;

    protected override bool HasPassWork => base.HasPassWork || kcp is { IsIdle: false };

    /// <summary>
    /// Has many connections ask a server for echoes, until the returned source is cancelled. It measures the server in
    /// real time, so its connections run on the system's clock.
    /// </summary>
    /// <param name="clientLen">The number of connections.</param>
    /// <param name="dataLen">The length of each echo in bytes.</param>
    public static CancellationTokenSource Testing(string ip, int port, int clientLen, int dataLen)
    {
        byte[] frame = Frame.Single(NetCmd.Local, new byte[dataLen]);
        byte[] datagram = new byte[Frame.MaxDatagramLength];
        return new LoadTest<(Socket Socket, KcpConnection Kcp)>
        {
            Open = _ =>
            {
                var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
                socket.Connect(ip, port);
                return (socket, new KcpConnection(new KcpCallback(socket).Output, TimeProvider.System, TesterWindow));
            },
            Turn = connection =>
            {
                connection.Kcp.Send(frame);
                while (connection.Socket.Poll(0, SelectMode.SelectRead))
                    connection.Kcp.Input(datagram.AsSpan(0, connection.Socket.Receive(datagram)));
                while (connection.Kcp.TakeMessage() is { } echo)
                    BufferPool.Push(echo);
            },
            Close = connection =>
            {
                connection.Kcp.Release();
                connection.Socket.Dispose();
            },
        }.Start(clientLen);
    }

    /// <summary>The server's address as the system's socket calls take it.</summary>
    public byte[] RemoteAddressBuffer() => addressBuffer ??= SocketAddresses.BytesOf(Client!.RemoteEndPoint!);

    public override void SendDirect()
    {
        base.SendDirect();
        kcp?.Update();
    }

    /// <inheritdoc cref="KcpOutput"/>
    public int Output(byte[] buf, int len, KcpBlock kcp, nint user)
    {
        SendDatagram(buf.AsSpan(0, len));
        return 0;
    }

    protected override Socket OpenSocket(string host, int port, int localPort)
    {
        kcp = new KcpConnection(output, Clock);
        return base.OpenSocket(host, port, localPort);
    }

    protected override void CloseTransport()
    {
        Interlocked.Exchange(ref kcp, null)?.Release();
        addressBuffer = null;
        base.CloseTransport();
    }

    protected override void SendRTDataHandle() => SendDataHandle(rtRPCModels, true);

    protected override void SendByteData(byte[] buffer, bool reliable)
    {
        CountSent(buffer.Length);
        if (kcp?.Send(buffer) == false)
            InvokeOnSendError(buffer, reliable);
    }

    protected override void ReceiveHandle() => ReceiveLoop(datagram =>
    {
        // What another connection's block sends, such as that of a restarted server, is no sign of life.
        if (kcp is not { } connection || Client is not { } socket || !TryReceive(socket, datagram, out int length)
            || !connection.Input(datagram.Buffer.AsSpan(0, length)))
        {
            return;
        }

        CountReceived(length);
        while (LinkIsUp && connection.TakeMessage() is { } message)
            ResolveMessage(message);
        revdLoopNum++;
    });

    /// <summary>A frame that fails must not keep those behind it waiting for the next datagram.</summary>
    private void ResolveMessage(Segment message)
    {
        try
        {
            using (message)
                ResolveBuffer(message, 0, message.Count, isTcp: false);
        }
        catch (Exception error)
        {
            NetworkException(error);
        }
    }

    /// <summary>The output of one of the load tester's connections.</summary>
    private sealed class KcpCallback(Socket socket)
    {
        public Socket Client => socket;

        public int Output(byte[] buf, int len, KcpBlock kcp, nint user)
        {
            Client.Send(buf.AsSpan(0, len));
            return 0;
        }
    }
}
