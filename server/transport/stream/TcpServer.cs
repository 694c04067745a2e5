using System.Net.Sockets;
using Net.Share;

namespace Net.Server;

/// <summary>A TCP server with one thread that accepts connections and one that reads whichever of them has bytes.</summary>
public class TcpServer<Player, Scene> : StreamServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    /// <summary>The connections that can be read without waiting.</summary>
    private WorkerQueue<TcpConnection> _readable = new();

    protected override void BeginReceive()
    {
        _readable = new WorkerQueue<TcpConnection>();
        StartThread("ProcessAcceptConnect", ProcessAcceptConnect);
        StartThread("ProcessReceive", ProcessReceive, key: "ProcessReceiveFrom");
    }

    protected override void CloseTransport()
    {
        base.CloseTransport();
        _readable.Close();
    }

    /// <summary>The body of the accept thread. It sleeps in the listening socket, and closing that wakes it.</summary>
    protected virtual void ProcessAcceptConnect()
    {
        Socket? listener = Server;
        while (IsRunServer && listener is not null && listener == Server)
        {
            try
            {
                if (Accept(listener.Accept()) is { } connection)
                    _ = QueueWhenReadableAsync(connection);
            }
            catch (Exception failure)
            {
                Listening.LogFailure(failure);
                if (IsRunServer)
                    Thread.Sleep(Listening.RetryPause);
            }
        }
    }

    /// <summary>The body of the receive thread. A connection gets one read a turn, so none crowds out the rest.</summary>
    protected virtual void ProcessReceive()
    {
        WorkerQueue<TcpConnection> readable = _readable;
        byte[] buffer = new byte[BufferPool.Size];
        Action<TcpConnection> read = connection => Read(connection, buffer);
        while (readable.TakeAll(out IReadOnlyList<TcpConnection> batch))
            Sweep.Each(batch, read, PassFailure.Elsewhere);
    }

    private protected override void Probe(Player client)
    {
        if (RTOMode == RTOMode.Variable)
            Ping(client);
        base.Probe(client);
    }

    private protected override void OnWriteFailed(Player client, byte[] buffer, Exception failure) =>
        OnSendErrorHandle?.Invoke(client, buffer, true);

    private void Read(TcpConnection connection, byte[] buffer)
    {
        try
        {
            int length = connection.Socket.Receive(buffer, SocketFlags.None, out SocketError error);
            if (error == SocketError.WouldBlock || TakeChunk(connection, error, buffer.AsSpan(0, length)))
                _ = QueueWhenReadableAsync(connection);
        }
        catch (ObjectDisposedException)
        {
            connection.HasEnded = true;
        }
    }

    private async Task QueueWhenReadableAsync(TcpConnection connection)
    {
        try
        {
            await connection.WaitForRoomAsync().ConfigureAwait(false);

            // A read of no bytes completes when there are some, or the stream has ended, and takes none.
            await connection.Socket.ReceiveAsync(Memory<byte>.Empty).ConfigureAwait(false);
            if (connection.Socket.Blocking)
                connection.Socket.Blocking = false;
            _readable.Enqueue(connection);
        }
        catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
        {
            connection.HasEnded = true;
        }
    }
}
