using System.Net.Sockets;
using Net.Wire;

namespace Net.Server;

/// <summary>
/// A TCP server without threads for its sockets: one accept is always outstanding, and one receive on every connection.
/// Their completions only queue what has arrived for the workers.
/// </summary>
public class TcpServerIOCP<Player, Scene> : StreamServer<Player, Scene>
    where Player : NetPlayer, new()
    where Scene : NetScene<Player>, new()
{
    private protected virtual Socket? Listener => Server;

    private protected override Func<FrameHead, string>? DescribeBadHead => head => $"数据错乱: size:{head.BodyLength}";

    protected override void BeginReceive()
    {
        SocketAsync = new SocketAsyncEventArgs();
        SocketAsync.Completed += OnTCPIOCompleted;
        AcceptConnect();
    }

    /// <summary>Starts the next accept.</summary>
    protected void AcceptConnect()
    {
        if (!IsRunServer || Listener is not { } listener || SocketAsync is not { } accept)
            return;
        try
        {
            accept.AcceptSocket = null;
            if (!listener.AcceptAsync(accept))
                CompleteOnPool(OnTCPIOCompleted, accept);
        }
        catch (Exception failure)
        {
            Listening.LogFailure(failure);
        }
    }

    protected virtual void OnTCPIOCompleted(object? sender, SocketAsyncEventArgs args)
    {
        if (args.LastOperation == SocketAsyncOperation.Accept)
            OnAccepted(args);
        else if (TakeChunk((TcpConnection)args.UserToken!, args.SocketError, args.Buffer.AsSpan(0, args.BytesTransferred)))
            _ = ReceiveAsync(args);
        else
            args.Dispose();
    }

    /// <summary>
    /// For an operation that has completed at once. Handled in place, one busy peer would keep the thread for ever.
    /// </summary>
    private static void CompleteOnPool(EventHandler<SocketAsyncEventArgs> handler, SocketAsyncEventArgs args) =>
        ThreadPool.QueueUserWorkItem(_ => handler(null, args));

    private void OnAccepted(SocketAsyncEventArgs accept)
    {
        if (accept != SocketAsync || !IsRunServer)
        {
            accept.AcceptSocket?.Dispose();
            return;
        }

        if (accept.SocketError != SocketError.Success)
        {
            Listening.LogFailure(new SocketException((int)accept.SocketError));
            Task.Delay(Listening.RetryPause).ContinueWith(_ => AcceptAgain(accept), TaskScheduler.Default);
            return;
        }

        if (Accept(accept.AcceptSocket!) is { } connection)
        {
            var receive = new SocketAsyncEventArgs { UserToken = connection };
            receive.SetBuffer(new byte[Frame.MaxDatagramLength], 0, Frame.MaxDatagramLength);
            receive.Completed += OnTCPIOCompleted;
            _ = ReceiveAsync(receive);
        }
        AcceptAgain(accept);
    }

    /// <summary>Unless the server has been started anew meanwhile, and has an accept of its own outstanding.</summary>
    private void AcceptAgain(SocketAsyncEventArgs accept)
    {
        if (accept == SocketAsync)
            AcceptConnect();
    }

    private async Task ReceiveAsync(SocketAsyncEventArgs receive)
    {
        var connection = (TcpConnection)receive.UserToken!;
        await connection.WaitForRoomAsync().ConfigureAwait(false);
        try
        {
            if (!connection.Socket.ReceiveAsync(receive))
                CompleteOnPool(OnTCPIOCompleted, receive);
        }
        catch (ObjectDisposedException)
        {
            connection.HasEnded = true;
            receive.Dispose();
        }
    }
}
