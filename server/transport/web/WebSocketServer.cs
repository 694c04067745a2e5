using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;

namespace Net.Server;

/// <summary>Listens for WebSocket connections on every address, IPv6 ones too where the machine has them.</summary>
public sealed class WebSocketServer : IDisposable
{
    private static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(10);

    private readonly Socket _listener = new(SocketType.Stream, ProtocolType.Tcp);
    private readonly CancellationTokenSource _stop = new();
    private readonly TimeProvider _clock;

    /// <param name="clock">The server's clock, on which the handshake's time-out and each connection's linger pass.</param>
    /// <exception cref="SocketException">The port cannot be bound.</exception>
    internal WebSocketServer(ushort port, int backlog, TimeProvider clock)
    {
        _clock = clock;
        IPAddress any = _listener.AddressFamily == AddressFamily.InterNetworkV6 ? IPAddress.IPv6Any : IPAddress.Any;
        Port = Listening.Begin(_listener, new IPEndPoint(any, port), backlog);
    }

    public ushort Port { get; }

    public string Location => $"ws://{new IPEndPoint(IPAddress.Any, Port)}";

    /// <summary>Stops listening and closes every connection that is still open.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _listener.Dispose();
    }

    /// <param name="prepare">Sets the handlers of each new connection, before any of them is due.</param>
    internal void Start(Action<WebSocketConnection> prepare) => Task.Run(() => AcceptAllAsync(prepare));

    private async Task AcceptAllAsync(Action<WebSocketConnection> prepare)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                Socket socket = await _listener.AcceptAsync().ConfigureAwait(false);
                _ = Task.Run(() => ServeAsync(socket, prepare));
            }
            catch (Exception failure) when (!_stop.IsCancellationRequested)
            {
                Listening.LogFailure(failure);
                await Task.Delay(Listening.RetryPause).ConfigureAwait(false);
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException)
            {
                // Stopping has closed the socket under the accept.
            }
        }
    }

    private async Task ServeAsync(Socket socket, Action<WebSocketConnection> prepare)
    {
        if (await OpenAsync(socket).ConfigureAwait(false) is not { } connection)
        {
            socket.Dispose();
            return;
        }

        try
        {
            using CancellationTokenRegistration closing = _stop.Token.Register(connection.Close);
            prepare(connection);
            await connection.RunAsync().ConfigureAwait(false);
        }
        catch (Exception failure)
        {
            connection.Close((int)WebSocketCloseStatus.InternalServerError);
            PassFailure.Elsewhere(failure);
        }
    }

    /// <summary>Null for a peer that wants something else, takes too long or goes away.</summary>
    private async Task<WebSocketConnection?> OpenAsync(Socket socket)
    {
        using var timeout = new CancellationTokenSource(HandshakeTimeout, _clock);
        using var deadline = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token, timeout.Token);
        try
        {
            var stream = new NetworkStream(socket, ownsSocket: false);
            return await WebSocketHandshake.AnswerAsync(stream, deadline.Token).ConfigureAwait(false)
                ? new WebSocketConnection(socket, stream, _clock)
                : null;
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException)
        {
            return null;
        }
    }
}
