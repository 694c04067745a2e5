/*
 * Listens on a loopback port of its own and joins each connection made there to a server by a
 * second socket. One thread accepts; two more per connection run Pump, one for each direction.
 * Sockets and threads are kept in lists, each locked on itself, because the relay's threads add to
 * them while Dispose reads them.
 */
using System.Net;
using System.Net.Sockets;

namespace Pelagor.Tests.Support;

/// <summary>
/// A slow stream link on loopback: connections to <see cref="Port"/> reach the server, and the bytes cross it both
/// ways at most <see cref="PieceLength"/> at a time, each piece sent on its own. A closed side is passed on.
/// </summary>
public sealed class TrickleRelay : IDisposable
{
    private readonly Socket _listener = new(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
    private readonly List<Socket> _sockets = [];
    private readonly List<Thread> _threads = [];
    private readonly IPEndPoint _server;
    private bool _disposed;

    public TrickleRelay(int serverPort, int pieceLength = 300)
    {
        _server = new IPEndPoint(IPAddress.Loopback, serverPort);
        PieceLength = pieceLength;
        _listener.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        _listener.Listen();
        Port = ((IPEndPoint)_listener.LocalEndPoint!).Port;
        Start(Accept);
    }

    public int Port { get; }

    public int PieceLength { get; }

    public void Dispose()
    {
        // Sockets are closed before the joins, since the threads block in Accept and Receive until
        // what they wait on goes.
        _listener.Dispose();
        lock (_sockets)
        {
            _disposed = true;
            _sockets.ForEach(socket => socket.Dispose());
        }

        Thread[] threads;
        // Copied so that the joins hold no lock: the accepting thread may still be on its way into
        // Start, which needs this one.
        lock (_threads)
            threads = [.. _threads];
        foreach (Thread thread in threads)
            thread.Join();
    }

    private void Accept()
    {
        try
        {
            while (true)
            {
                Socket near = Own(_listener.Accept());
                Socket far = Own(new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp));
                far.Connect(_server);
                near.NoDelay = far.NoDelay = true;
                Start(() => Pump(near, far));
                Start(() => Pump(far, near));
            }
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // The relay is closing.
        }
    }

    private void Pump(Socket from, Socket to)
    {
        byte[] piece = new byte[PieceLength];
        try
        {
            // At 300 bytes a piece, 700 waiting bytes cross as 300, 300 and 100. A Receive of 0
            // means that the sender has finished, so just this direction is shut down and the
            // other pump goes on.
            for (int length; (length = from.Receive(piece)) > 0;)
                to.Send(piece, length, SocketFlags.None);
            to.Shutdown(SocketShutdown.Send);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // One end has gone: so does the other.
            to.Dispose();
            from.Dispose();
        }
    }

    /// <summary>
    /// A socket that comes after Dispose has set the flag is closed here, since the sweep over the
    /// list has passed. The caller's next use of it throws, which ends its thread.
    /// </summary>
    private Socket Own(Socket socket)
    {
        lock (_sockets)
        {
            if (_disposed)
                socket.Dispose();
            _sockets.Add(socket);
        }
        return socket;
    }

    private void Start(ThreadStart body)
    {
        var thread = new Thread(body) { IsBackground = true, Name = nameof(TrickleRelay) };
        lock (_threads)
            _threads.Add(thread);
        thread.Start();
    }
}
