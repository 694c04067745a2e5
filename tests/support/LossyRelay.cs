using System.Diagnostics;
using System.Net;
using System.Net.Sockets;

namespace Pelagor.Tests.Support;

/// <summary>
/// A bad network on loopback: clients talk to <see cref="Port"/>, and their datagrams and the server's answers are
/// lost, doubled, delayed and reordered as the settings say. The settings may change while it runs. Each client
/// address reaches the server from an address of its own, as it would through a router.
/// </summary>
public sealed class LossyRelay : IDisposable
{
    private static readonly TimeSpan Overtaking = TimeSpan.FromMilliseconds(15);

    private readonly Socket _front = Open();
    private readonly Dictionary<EndPoint, Socket> _routes = [];
    private readonly PriorityQueue<Action, long> _underWay = new();
    private readonly IPEndPoint _server;
    private readonly Random _random;
    private readonly Thread _thread;
    private volatile bool _disposed;
    private int _lostThere, _lostBack;

    public LossyRelay(int serverPort, int seed = 1)
    {
        _server = new IPEndPoint(IPAddress.Loopback, serverPort);
        _random = new Random(seed);
        Port = ((IPEndPoint)_front.LocalEndPoint!).Port;
        _thread = new Thread(Run) { IsBackground = true, Name = nameof(LossyRelay) };
        _thread.Start();
    }

    public int Port { get; }

    /// <summary>The share of datagrams that vanish, from 0 to 1. At 1 the link is cut without any error to show for it.</summary>
    public double Loss { get; set; }

    /// <summary>The share of datagrams that arrive twice.</summary>
    public double Duplicates { get; set; }

    /// <summary>The share of datagrams that are held back, so that later ones overtake them.</summary>
    public double Reordering { get; set; }

    /// <summary>The delay in each direction.</summary>
    public TimeSpan Lag { get; set; }

    /// <summary>Each delay is <see cref="Lag"/> give or take up to this much, evenly spread.</summary>
    public TimeSpan Jitter { get; set; }

    /// <summary>The length of the longest datagram seen so far.</summary>
    public int LongestDatagram { get; private set; }

    /// <summary>How many datagrams have been lost on their way to the server so far.</summary>
    public int LostOnTheWayThere => Volatile.Read(ref _lostThere);

    /// <summary>How many datagrams have been lost on their way back from the server so far.</summary>
    public int LostOnTheWayBack => Volatile.Read(ref _lostBack);

    public void Dispose()
    {
        _disposed = true;
        _thread.Join();
        foreach (Socket socket in _routes.Values.Append(_front))
            socket.Dispose();
    }

    private static Socket Open()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 4 << 20 };
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private void Run()
    {
        byte[] buffer = new byte[ushort.MaxValue];
        while (!_disposed)
        {
            try
            {
                List<Socket> readable = [_front, .. _routes.Values];
                Socket.Select(readable, null, null, TimeSpan.FromMilliseconds(1));
                foreach (Socket socket in readable)
                    Take(socket, buffer);
                while (_underWay.TryPeek(out _, out long due) && due <= Stopwatch.GetTimestamp())
                    _underWay.Dequeue()();
            }
            catch (SocketException)
            {
                // Some systems report a closed port to the sender. A network just loses that datagram.
            }
        }
    }

    private void Take(Socket socket, byte[] buffer)
    {
        EndPoint sender = new IPEndPoint(IPAddress.Any, 0);
        byte[] datagram = buffer[..socket.ReceiveFrom(buffer, ref sender)];
        LongestDatagram = Math.Max(LongestDatagram, datagram.Length);
        if (socket != _front)
        {
            Forward(datagram, _front, _routes.First(route => route.Value == socket).Key);
            return;
        }

        if (!_routes.TryGetValue(sender, out Socket? back))
            _routes.Add(sender, back = Open());
        Forward(datagram, back, _server);
    }

    private void Forward(byte[] datagram, Socket from, EndPoint to)
    {
        if (Happens(Loss))
        {
            Interlocked.Increment(ref to == _server ? ref _lostThere : ref _lostBack);
            return;
        }

        for (int copies = Happens(Duplicates) ? 2 : 1; copies > 0; copies--)
        {
            TimeSpan delay = Happens(Reordering) ? Lag + Overtaking : Lag;
            if (Jitter > TimeSpan.Zero)
                delay += Jitter * (2 * _random.NextDouble() - 1);
            long due = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);
            _underWay.Enqueue(() => from.SendTo(datagram, to), due);
        }
    }

    private bool Happens(double share) => _random.NextDouble() < share;
}
