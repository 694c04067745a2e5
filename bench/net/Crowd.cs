using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Net.Share;
using Net.Wire;

namespace Pelagor.Bench;

/// <summary>
/// Many logged-in clients, each a bare socket and all driven by the calling thread. Full clients would measure their own
/// thousands of threads rather than the server.
/// </summary>
internal sealed class Crowd : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    private static readonly TimeSpan LastEchoWait = TimeSpan.FromSeconds(1);
    private static readonly byte[] Login = Frame.Control(NetCmd.OtherCmd);
    private static readonly byte[] Echo = Frame.Single(NetCmd.Local, new byte[32]);

    /// <summary>For piece 0 of frame 0, in which the server tells a client its ids.</summary>
    private static readonly byte[] FirstAcknowledgement = Frame.Single(NetCmd.ReliableCallback, new byte[6]);

    private readonly Socket[] _sockets;
    private readonly Segment _received = BufferPool.Take(Frame.MaxDatagramLength);
    private long _echoes;

    public Crowd(ushort port, int size) => _sockets = [.. Enumerable.Range(0, size).Select(_ => LogIn(port))];

    /// <summary>Has every client send unreliable echoes at a steady rate, and tells how many came back.</summary>
    public double EchoedPercent(int echoesPerSecond, TimeSpan duration)
    {
        long total = (long)(duration.TotalSeconds * echoesPerSecond) * _sockets.Length;
        long start = Stopwatch.GetTimestamp();
        for (long sent = 0; sent < total; sent++)
        {
            while (Stopwatch.GetElapsedTime(start) < duration * sent / total)
                Thread.Sleep(1);
            Socket socket = _sockets[sent % _sockets.Length];
            CountEchoes(socket);
            socket.Send(Echo);
        }

        // A crowd that fell behind has offered a lighter load than it claims.
        double keptPace = Math.Min(1, (duration + LastEchoWait) / Stopwatch.GetElapsedTime(start));
        if (keptPace < 1)
            Console.Error.WriteLine($"This machine could send only {keptPace:P0} of the echoes in time.");

        // Until no more come: on a busy machine an echo can be late without being lost.
        for (long counted = -1; counted < _echoes && _echoes < total;)
        {
            counted = _echoes;
            Thread.Sleep(LastEchoWait);
            Array.ForEach(_sockets, CountEchoes);
        }

        return 100.0 * _echoes / total;
    }

    public void Dispose()
    {
        Array.ForEach(_sockets, socket => socket.Dispose());
        _received.Dispose();
    }

    private Socket LogIn(ushort port)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.ReceiveTimeout = (int)Patience.TotalMilliseconds;
        socket.Connect(IPAddress.Loopback, port);
        socket.Send(Login);
        do
            socket.Receive(_received.Buffer);
        while (_received[Frame.CommandOffset] != NetCmd.ReliableTransport);
        socket.Send(FirstAcknowledgement);
        return socket;
    }

    private void CountEchoes(Socket socket)
    {
        while (socket.Available > 0)
        {
            var records = new RecordReader(_received, Frame.HeadLength, socket.Receive(_received.Buffer));
            while (records.TryRead(out RPCModel record))
            {
                if (record.cmd == NetCmd.Local)
                    _echoes++;
            }
        }
    }
}
