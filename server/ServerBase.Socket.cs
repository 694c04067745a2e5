using System.Net;
using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// The socket part: asynchronous UDP on one port. These are the steps that a transport replaces.
public abstract partial class ServerBase<Player, Scene>
{
    /// <summary>
    /// The most of one client's traffic that waits for a worker, in each direction. Beyond it datagrams are lost, as UDP
    /// allows, and a connection is not read.
    /// </summary>
    private protected const long WorkerBacklogBytes = 16 << 20;

    private const int SendQueueLength = 0x10000000;

    /// <summary>The listening socket; null while the server is not running.</summary>
    public Socket? Server { get; protected set; }

    /// <summary>The one outstanding asynchronous operation on <see cref="Server"/>.</summary>
    public SocketAsyncEventArgs? SocketAsync { get; protected set; }

    /// <summary>The longest frame that fits a datagram.</summary>
    protected virtual int LongestFrame => Frame.MaxDatagramLength;

    /// <summary>Binds <see cref="Port"/>. Nothing is received yet. After a failure <see cref="CloseTransport"/> runs.</summary>
    protected virtual void OpenTransport() => BindDatagramSocket();

    /// <summary>Makes <see cref="Server"/> a UDP socket on <see cref="Port"/>.</summary>
    protected void BindDatagramSocket()
    {
        Server = DatagramSockets.Create();
        Server.Bind(new IPEndPoint(IPAddress.Any, Port));
        Port = (ushort)((IPEndPoint)Server.LocalEndPoint!).Port;
    }

    /// <summary>Starts taking in peers. The workers and the main scene exist by now.</summary>
    protected virtual void BeginReceive() => SocketAsync = ReceiveDatagrams(OnIOCompleted);

    /// <summary>Starts the first receive on <see cref="Server"/> and returns its record.</summary>
    protected SocketAsyncEventArgs ReceiveDatagrams(EventHandler<SocketAsyncEventArgs> completed)
    {
        var receive = new SocketAsyncEventArgs { UserToken = Server, RemoteEndPoint = new IPEndPoint(IPAddress.Any, 0) };
        receive.SetBuffer(new byte[Frame.MaxDatagramLength], 0, Frame.MaxDatagramLength);
        receive.Completed += completed;

        // Under steady traffic one completion leads to the next without end, which must not hold up the start.
        if (!ArmReceive(receive))
            ThreadPool.QueueUserWorkItem(_ => completed(receive.UserToken, receive));
        return receive;
    }

    /// <summary>Closes whatever is open, which also ends the receiving threads. It may be called when nothing is.</summary>
    protected virtual void CloseTransport()
    {
        Server?.Dispose();
        Server = null;
        SocketAsync?.Dispose();
        SocketAsync = null;
    }

    protected virtual void OnIOCompleted(object? sender, SocketAsyncEventArgs args)
    {
        if (args.LastOperation != SocketAsyncOperation.ReceiveFrom)
            return;
        do
        {
            if (args.SocketError == SocketError.Success)
                TakeDatagram(args.RemoteEndPoint!, args.Buffer.AsSpan(0, args.BytesTransferred));
        }
        while (!ArmReceive(args));
    }

    /// <summary>Sleeps in <see cref="Server"/> and hands on each thing that it reads, until the socket is closed.</summary>
    protected void ReceiveUntilClosed(Action<EndPoint, ReadOnlySpan<byte>> take)
    {
        Socket? socket = Server;
        byte[] buffer = new byte[ushort.MaxValue];
        while (IsRunServer && socket is not null && socket == Server)
        {
            try
            {
                EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
                int length = socket.ReceiveFrom(buffer, ref sender);
                take(sender, buffer.AsSpan(0, length));
            }
            catch (SocketException failure) when (failure.SocketErrorCode == SocketError.ConnectionReset)
            {
                // Windows reports here that an earlier datagram found its port closed. The heartbeat deals with that peer.
            }
            catch (Exception failure)
            {
                if (IsRunServer)
                    PassFailure.Elsewhere(failure);
            }
        }
    }

    /// <summary>
    /// Like <see cref="ReceiveUntilClosed"/>, where the system hands over the datagrams that one sender sent together in
    /// one read, and so costs one call to the system for the pieces of a client's pass.
    /// </summary>
    protected void ReceiveCoalescedUntilClosed(Action<EndPoint, ReadOnlySpan<byte>> take)
    {
        Socket? socket = Server;
        if (socket is null || CoalescedReads.For(socket) is not { } reads)
        {
            ReceiveUntilClosed(take);
            return;
        }

        var senders = new SocketAddresses.Cache();
        while (IsRunServer && socket == Server)
        {
            SocketError error = reads.Read(wait: true, out ReadOnlySpan<byte> datagram);
            try
            {
                // Closing the socket ends a read that waits with an empty one, from nobody.
                if (error == SocketError.Success && !datagram.IsEmpty)
                    take(senders.EndPointOf(reads.Sender), datagram);
                else if (error == SocketError.OperationAborted)
                    return;
                else if (error is not (SocketError.Success or SocketError.WouldBlock or SocketError.ConnectionReset))
                    throw new SocketException((int)error);
            }
            catch (Exception failure)
            {
                if (IsRunServer)
                    PassFailure.Elsewhere(failure);
            }
        }
    }

    /// <summary>Counts a datagram and hands a pooled copy of it to <see cref="ReceiveProcessed"/>, logging any failure.</summary>
    protected void TakeDatagram(EndPoint remotePoint, ReadOnlySpan<byte> datagram)
    {
        if (datagram.IsEmpty)
            return;
        try
        {
            SetRAC(datagram.Length);
            ReceiveProcessed(remotePoint, BufferPool.TakeCopy(datagram), datagram.Length, tcp_udp: false);
        }
        catch (Exception failure)
        {
            PassFailure.Elsewhere(failure);
        }
    }

    /// <summary>Queues a datagram for its client's worker, admitting an unknown sender first. Takes over the segment.</summary>
    protected virtual void ReceiveProcessed(EndPoint remotePoint, Segment buffer, int count, bool tcp_udp)
    {
        if (FindOrAdmit(remotePoint) is { } client && client.ReceiveBacklog.Bytes < WorkerBacklogBytes)
            QueueReceived(client, buffer, 0, count, tcp_udp);
        else
            BufferPool.Push(buffer);
    }

    /// <summary>Queues the bytes from <paramref name="index"/> up to <paramref name="count"/>. Takes over the segment.</summary>
    protected void QueueReceived(Player client, Segment buffer, int index, int count, bool tcp_udp)
    {
        client.ReceiveBacklog.Add(count);
        if (client.revdDataBeProcessed!.Enqueue(new RevdDataBuffer(client, buffer, index, count, tcp_udp)))
            return;
        client.ReceiveBacklog.Remove(count);
        BufferPool.Push(buffer);
    }

    /// <summary>What a receive worker does with one queued item: by default it is one frame.</summary>
    protected virtual void HandleReceived(Player client, Segment buffer, int index, int count, bool tcp_udp) =>
        DataHandle(client, buffer, index, count);

    /// <summary>
    /// Puts a finished frame on its way, if it fits a datagram: at once when nothing waits for the client's send worker,
    /// as the client does, and behind what waits otherwise. A datagram is sent whole by any thread.
    /// </summary>
    protected virtual void SendByteData(Player client, byte[] buffer, bool reliable)
    {
        if (buffer.Length > LongestFrame)
            NDebug.LogError("数据太大! 请使用SendRT");
        else if (buffer.Length <= frame)
            return;
        else if (client.SendBacklog.IsEmpty)
            Transmit(client, buffer, reliable);
        else
            QueueFrame(client, buffer, reliable, WorkerBacklogBytes);
    }

    /// <summary>Sends the reliable pieces of one pass to the client, in order, as <see cref="SendByteData"/> would send each.</summary>
    protected virtual void SendPieces(Player client, IReadOnlyList<byte[]> pieces)
    {
        foreach (byte[] piece in pieces)
            SendByteData(client, piece, reliable: true);
    }

    /// <summary>Queues bytes for the client's send worker. False, with an error line, when too much is waiting there.</summary>
    protected bool QueueFrame(Player client, byte[] buffer, bool reliable, long backlogLimit = long.MaxValue)
    {
        if (client.sendDataBeProcessed!.Count >= SendQueueLength || client.SendBacklog.Bytes >= backlogLimit)
        {
            NDebug.LogError("发送缓冲列表已经超出限制!");
            return false;
        }

        client.QueueForSendWorker(buffer, reliable);
        return true;
    }

    /// <summary>What a send worker does with one queued frame. The client may have been removed since it was queued.</summary>
    protected virtual void Transmit(Player client, byte[] buffer, bool reliable)
    {
        SendDatagram(client.RemotePoint!, buffer);
        Traffic.CountSent(buffer.Length);
    }

    /// <summary>Sends bytes at once, outside every queue.</summary>
    protected virtual void SendDatagram(EndPoint remotePoint, byte[] datagram) => Server?.SendTo(datagram, remotePoint);

    /// <summary>False when the receive has completed at once and is the caller's to handle.</summary>
    private bool ArmReceive(SocketAsyncEventArgs receive)
    {
        var socket = (Socket)receive.UserToken!;
        try
        {
            return !IsRunServer || socket != Server || socket.ReceiveFromAsync(receive);
        }
        catch (ObjectDisposedException)
        {
            // The server closed between the test and the call.
            return true;
        }
    }
}
