using System.Net;
using System.Net.Sockets;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// The handshake: the steps that every transport shares, and the exchange of Connect frames over UDP.
public abstract partial class ClientBase
{
    /// <summary>How long a handshake waits for the server.</summary>
    protected static readonly TimeSpan HandshakeTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Milliseconds between two Connect frames, and the longest that a read of the socket blocks.</summary>
    protected const int ReadTimeout = 200;

    private const int QuitRepeats = 3;

    private static readonly TimeSpan RepeatInterval = TimeSpan.FromMilliseconds(ReadTimeout);

    /// <summary>The transport's handshake. It reports to <paramref name="result"/> exactly once.</summary>
    protected virtual Task? ConnectResult(string host, int port, int localPort, Action<bool> result)
    {
        Socket socket;
        try
        {
            socket = OpenSocket(host, port, localPort);
        }
        catch (Exception error)
        {
            CloseTransport();
            NDebug.LogError($"连接错误:{error}");
            result(false);
            return null;
        }

        bool serverMayRememberUs = _reconnecting && localPort != AnyPort;
        return RunHandshake(() => Greet(socket, serverMayRememberUs), result);
    }

    /// <summary>Makes <see cref="Client"/> a socket to the server, over which the Connect frames are then exchanged.</summary>
    protected virtual Socket OpenSocket(string host, int port, int localPort)
    {
        Socket socket = Client = CreateSocket();
        ConnectSocket(socket, host, port, localPort);
        return socket;
    }

    protected virtual Socket CreateSocket() => DatagramSockets.Create();

    /// <summary>Binds the socket when a local port is given, connects it, and keeps its reads from blocking for long.</summary>
    protected static void ConnectSocket(Socket socket, string host, int port, int localPort)
    {
        if (localPort != AnyPort)
            socket.Bind(new IPEndPoint(IPAddress.Any, localPort));
        socket.Connect(host, port);
        socket.ReceiveTimeout = ReadTimeout;
    }

    /// <summary>
    /// Runs a blocking exchange with the server as a task. Success starts the workers and failure releases the
    /// transport; either is then posted to <paramref name="result"/>. A close meanwhile makes it a failure.
    /// </summary>
    /// <param name="exchange">True when the server has accepted. Throwing counts as false and is not logged.</param>
    protected Task RunHandshake(Func<bool> exchange, Action<bool> result)
    {
        int generation = _generation;
        return Task.Factory.StartNew(Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

        void Run()
        {
            bool success = Succeeds(exchange);
            bool current;
            lock (_lifecycle)
            {
                current = openClient && generation == _generation;
                if (current && success)
                    StartupThread();
                else if (current)
                    StopLink();
            }

            if (current && !success)
                CloseTransport();
            InvokeContext(() => result(current && success));
        }
    }

    /// <summary>Sends the quit frame straight on the socket. It is a courtesy, so failing to is no error.</summary>
    protected virtual void SendQuit() => Succeeds(() => SendDatagram(Frame.Control(NetCmd.QuitGame)));

    private static bool Succeeds(Func<bool> attempt)
    {
        try
        {
            return attempt();
        }
        catch (Exception)
        {
            return false;
        }
    }

    private bool Greet(Socket socket, bool serverMayRememberUs)
    {
        using Segment segment = BufferPool.Take(Frame.MaxDatagramLength);
        if (!AskToConnect(socket, segment))
            return false;
        if (!serverMayRememberUs)
            return true;

        // From the same address we would meet our old player, whose reliable frame numbers are ahead of our new ones.
        // Now that the server is known to hear us, that player quits, and what it still sends is thrown away: a piece
        // that it resent just before would otherwise pass for a frame of the new link, whoever ends the player.
        for (int i = 0; i < QuitRepeats; i++)
        {
            SendQuit();
            Listen(socket, segment, untilFirst: false, out _);
        }

        return AskToConnect(socket, segment);
    }

    /// <summary>Repeats the Connect frame until any datagram comes back. Only its command byte is looked at.</summary>
    private bool AskToConnect(Socket socket, Segment segment)
    {
        using var deadline = new Deadline(_clock, HandshakeTimeout);
        int length;
        do
        {
            if (Client != socket || deadline.HasPassed)
                return false;
            SendByteData(Frame.Control(NetCmd.Connect), false);
        }
        while (!Listen(socket, segment, untilFirst: true, out length));

        if (length <= Frame.CommandOffset || RefusalOf(segment[Frame.CommandOffset]) is not { } refusal)
            return true;

        InvokeContext(() => Raise(refusal));
        return false;
    }

    /// <summary>
    /// Reads from the socket for the time between two Connect frames, measured on the clock: up to the first datagram, or
    /// dropping all that come. True when one came, with its length.
    /// </summary>
    private bool Listen(Socket socket, Segment segment, bool untilFirst, out int length)
    {
        TimeProvider clock = _clock;
        long start = clock.GetTimestamp();
        bool heard = false;
        length = 0;
        for (TimeSpan left = RepeatInterval; left > TimeSpan.Zero; left = RepeatInterval - clock.GetElapsedTime(start))
        {
            if (!ClockWaits.ForReadable(socket, clock, left, orFailure: true) || !TryReceive(socket, segment, out length))
                continue;
            heard = true;
            if (untilFirst)
                break;
        }
        return heard;
    }

    private static ConnectState? RefusalOf(byte cmd) => cmd switch
    {
        NetCmd.ExceededNumber => ConnectState.ExceededNumber,
        NetCmd.BlockConnection => ConnectState.BlockConnection,
        _ => null,
    };
}
