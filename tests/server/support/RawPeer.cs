using System.Net;
using System.Net.Sockets;
using Net.Share;

namespace Pelagor.Tests.Server;

/// <summary>One record as it arrived, and whether it came inside a reliable frame.</summary>
internal sealed record Arrival(char Kind, byte Cmd, byte[] Payload, bool IsReliable)
{
    public FuncData Call => NetConvert.Deserialize(Payload, 0, Payload.Length);
}

/// <summary>A socket that speaks the protocol by hand, so that a test sees and chooses every byte.</summary>
internal sealed class RawPeer : IDisposable
{
    private readonly Socket _socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly byte[] _buffer = new byte[ushort.MaxValue];
    private readonly List<byte> _reliableData = [];
    private uint _nextFrame;
    private int _nextPiece;

    /// <param name="from">The local address to send from; by default the system picks one.</param>
    /// <param name="localPort">The local port to send from; by default the system picks one.</param>
    public RawPeer(int port, IPAddress? from = null, int localPort = 0)
    {
        _socket.ReceiveBufferSize = 4 << 20;
        if (from is not null || localPort != 0)
            _socket.Bind(new IPEndPoint(from ?? IPAddress.Any, localPort));
        _socket.Connect(IPAddress.Loopback, port);
    }

    public IPEndPoint Address => (IPEndPoint)_socket.LocalEndPoint!;

    public bool Acknowledges { get; set; } = true;

    public List<byte[]> Datagrams { get; } = [];

    /// <summary>The records that have been read and not yet taken by <see cref="Await"/>.</summary>
    public List<Arrival> Arrivals { get; } = [];

    public void SendDatagram(byte[] datagram) => _socket.Send(datagram);

    public void Send(params byte[][] records) => SendDatagram(Bytes.Frame(records));

    public void Send(byte cmd, params byte[] payload) => Send(Bytes.Raw(cmd, payload));

    /// <summary>Logs in with an empty raw record and returns the user id that the server gives.</summary>
    public int LogIn()
    {
        Send(NetCmd.OtherCmd);
        return BitConverter.ToInt32(Await(NetCmd.Identify).Payload);
    }

    /// <summary>Sends the Connect frame and returns the first datagram that comes back after it.</summary>
    public byte[] Knock()
    {
        Read().Datagrams.Clear();
        Send(NetCmd.Connect);
        return AwaitDatagram();
    }

    /// <summary>Waits for the next record with this command and takes it.</summary>
    public Arrival Await(byte cmd)
    {
        Wait.Until(() => Read().Arrivals.Exists(arrival => arrival.Cmd == cmd), description: $"command {cmd}");
        int index = Arrivals.FindIndex(arrival => arrival.Cmd == cmd);
        Arrival found = Arrivals[index];
        Arrivals.RemoveAt(index);
        return found;
    }

    public byte[] AwaitDatagram()
    {
        Wait.Until(() => Read().Datagrams.Count > 0);
        byte[] first = Datagrams[0];
        Datagrams.RemoveAt(0);
        return first;
    }

    /// <summary>
    /// Returns once all that was sent has been handled, and the unreliable records queued by then have come.
    /// </summary>
    public RawPeer Settle()
    {
        Send(NetCmd.SendHeartbeat);
        Await(NetCmd.RevdHeartbeat);
        return this;
    }

    public int Count(byte cmd) => Read().Arrivals.Count(arrival => arrival.Cmd == cmd);

    public RawPeer Read()
    {
        while (_socket.Available > 0)
        {
            byte[] datagram = _buffer[.._socket.Receive(_buffer)];
            Datagrams.Add(datagram);
            if (datagram.Length >= 6 && BitConverter.ToInt32(datagram) == datagram.Length - 6)
                ReadRecords(Bytes.Unpacked(datagram[6..]), isReliable: false);
        }
        return this;
    }

    public void Dispose() => _socket.Dispose();

    private void ReadRecords(ReadOnlySpan<byte> body, bool isReliable)
    {
        while (!body.IsEmpty)
        {
            int end = 6 + BitConverter.ToInt32(body[2..]);
            var arrival = new Arrival((char)body[0], body[1], body[6..end].ToArray(), isReliable);
            if (arrival.Cmd == NetCmd.ReliableTransport && Acknowledges)
                TakePiece(arrival.Payload);
            else
                Arrivals.Add(arrival);
            body = body[end..];
        }
    }

    /// <summary>Takes pieces strictly in order. One that comes early is not acknowledged, and so comes again.</summary>
    private void TakePiece(byte[] piece)
    {
        int index = BitConverter.ToUInt16(piece, 0);
        int order = (BitConverter.ToUInt32(piece, 12), index).CompareTo((_nextFrame, _nextPiece));
        if (order <= 0)
            Send(NetCmd.ReliableCallback, [.. piece[12..16], .. piece[0..2]]);
        if (order != 0)
            return;

        _reliableData.AddRange(piece[16..]);
        if (++_nextPiece < BitConverter.ToUInt16(piece, 2))
            return;
        ReadRecords([.. _reliableData], isReliable: true);
        _reliableData.Clear();
        _nextFrame++;
        _nextPiece = 0;
    }
}
