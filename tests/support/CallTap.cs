using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.Wire;

namespace Pelagor.Tests.Support;

/// <summary>A call that a client has sent: its name, its command, and whether it travelled in a reliable frame.</summary>
public sealed record SentCall(string? Name, byte Command, bool Reliable)
{
    public override string ToString() => $"{Name} (command {Command}, {(Reliable ? "reliable" : "unreliable")})";
}

/// <summary>
/// A relay on loopback in front of a UDP server that reads, without changing or holding anything back, the calls that the
/// clients send through it. Each client reaches the server from an address of its own.
/// </summary>
public sealed class CallTap : IDisposable
{
    /// <summary>The head of each piece of a reliable frame: index, count, length, whole length, frame number.</summary>
    private const int PieceHeadLength = 16;

    private readonly Socket _front = Open();
    private readonly Func<int> _serverPort;
    private readonly Dictionary<EndPoint, Route> _routes = [];
    private readonly List<Thread> _threads = [];

    /// <summary>Records of calls with their command and reliability, as they came. They are decoded when they are read.</summary>
    private readonly ConcurrentQueue<(byte Command, bool Reliable, byte[] Call)> _seen = new();
    private readonly List<SentCall> _calls = [];
    private volatile bool _disposed;

    /// <param name="serverPort">Read for each datagram, so that the server may start later or again.</param>
    public CallTap(Func<int> serverPort)
    {
        _serverPort = serverPort;
        Port = ((IPEndPoint)_front.LocalEndPoint!).Port;
        Start(TakeFromClients);
    }

    public int Port { get; }

    /// <summary>Every call so far, in the order in which it went through. Read it on the thread that decodes calls.</summary>
    public IReadOnlyList<SentCall> Calls
    {
        get
        {
            while (_seen.TryDequeue(out var seen))
                _calls.Add(new SentCall(Decode(seen.Call), seen.Command, seen.Reliable));
            return _calls;
        }
    }

    public void Dispose()
    {
        Thread[] threads;
        lock (_routes)
        {
            _disposed = true;
            foreach (Socket socket in _routes.Values.Select(route => route.Socket).Append(_front))
                socket.Dispose();
            threads = [.. _threads];
        }
        foreach (Thread thread in threads)
            thread.Join();
    }

    private static Socket Open()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp) { ReceiveBufferSize = 4 << 20 };
        socket.Bind(new IPEndPoint(IPAddress.Loopback, 0));
        return socket;
    }

    private static string? Decode(byte[] call)
    {
        try
        {
            FuncData decoded = NetConvertFast.Deserialize(call, 0, call.Length);
            return decoded.error ? null : decoded.name;
        }
        catch (Exception)
        {
            return null;
        }
    }

    /// <summary>Starts a thread that takes datagrams until the tap is disposed. Called under the lock, or before all else.</summary>
    private void Start(Action<byte[]> take)
    {
        var thread = new Thread(() => Run(take)) { IsBackground = true, Name = nameof(CallTap) };
        _threads.Add(thread);
        thread.Start();
    }

    private void Run(Action<byte[]> take)
    {
        byte[] buffer = new byte[ushort.MaxValue];
        try
        {
            while (true)
                take(buffer);
        }
        catch (Exception) when (_disposed)
        {
            // A socket's disposal ends the wait for its next datagram.
        }
    }

    private void TakeFromClients(byte[] buffer)
    {
        EndPoint client = new IPEndPoint(IPAddress.Any, 0);
        int length;
        try
        {
            length = _front.ReceiveFrom(buffer, ref client);
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
        {
            return;
        }

        Route? route;
        lock (_routes)
        {
            if (!_routes.TryGetValue(client, out route))
            {
                _routes.Add(client, route = new Route(Open()));
                var back = route.Socket;
                Start(answers => Answer(back, client, answers));
            }
        }
        byte[] datagram = buffer[..length];
        Read(route, datagram);
        route.Socket.SendTo(datagram, new IPEndPoint(IPAddress.Loopback, _serverPort()));
    }

    private void Answer(Socket back, EndPoint client, byte[] buffer)
    {
        try
        {
            int length = back.Receive(buffer);
            _front.SendTo(buffer.AsSpan(0, length), client);
        }
        catch (SocketException error) when (error.SocketErrorCode == SocketError.ConnectionReset)
        {
            // A server that is down refuses the datagram, which a network would have lost.
        }
    }

    /// <summary>Reads one frame of a client, whose records are calls, pieces of reliable frames, or the link's own.</summary>
    private void Read(Route route, byte[] datagram)
    {
        var frame = new Segment(datagram, 0, datagram.Length, false);
        if (!Frame.TryReadHead(frame, 0, datagram.Length, Frame.HeadLength, out _))
            return;
        for (var records = new RecordReader(frame, Frame.HeadLength, datagram.Length); records.TryRead(out RPCModel record);)
        {
            var payload = record.buffer.AsSpan(record.index, record.count);
            if (record.cmd == NetCmd.Connect)
                route.Restart();
            else if (record.cmd == NetCmd.ReliableTransport && !record.kernel && route.TakePiece(payload) is { } whole)
                ReadCalls(whole, reliable: true);
            else if (record.kernel)
                _seen.Enqueue((record.cmd, false, payload.ToArray()));
        }
    }

    private void ReadCalls(byte[] body, bool reliable)
    {
        var segment = new Segment(body, 0, body.Length, false);
        for (var records = new RecordReader(segment, 0, body.Length); records.TryRead(out RPCModel record);)
        {
            if (record.kernel)
                _seen.Enqueue((record.cmd, reliable, record.buffer.AsSpan(record.index, record.count).ToArray()));
        }
    }

    /// <summary>What one client has sent of its reliable frames since it last connected.</summary>
    private sealed class Route(Socket socket)
    {
        private readonly HashSet<uint> _whole = [];
        private readonly Dictionary<uint, byte[]?[]> _pieces = [];

        public Socket Socket { get; } = socket;

        /// <summary>A new connection numbers its frames from 0 again.</summary>
        public void Restart()
        {
            _whole.Clear();
            _pieces.Clear();
        }

        /// <summary>The frame's data when this piece completes a frame not seen before; pieces sent again are left out.</summary>
        public byte[]? TakePiece(ReadOnlySpan<byte> piece)
        {
            if (piece.Length < PieceHeadLength)
                return null;
            int index = BinaryPrimitives.ReadUInt16LittleEndian(piece);
            int count = BinaryPrimitives.ReadUInt16LittleEndian(piece[2..]);
            uint number = BinaryPrimitives.ReadUInt32LittleEndian(piece[12..]);
            if (_whole.Contains(number) || index >= count)
                return null;

            if (!_pieces.TryGetValue(number, out var pieces))
                _pieces.Add(number, pieces = new byte[count][]);
            pieces[index] ??= piece[PieceHeadLength..].ToArray();
            if (pieces.Any(taken => taken is null))
                return null;

            _pieces.Remove(number);
            _whole.Add(number);
            return [.. pieces.SelectMany(taken => taken!)];
        }
    }
}
