using System.Net;
using System.Net.Sockets;

namespace Pelagor.Tests.Transport;

/// <summary>One end of a TCP connection that speaks frames byte by byte, with the 6-byte head or the 10-byte one.</summary>
public sealed class StreamPeer : IDisposable
{
    private readonly NetworkStream _stream;
    private readonly int _headLength;
    private readonly Queue<(byte Cmd, byte[] Payload)> _records = new();

    public StreamPeer(Socket socket, bool hasUserId)
    {
        socket.NoDelay = true;
        socket.ReceiveTimeout = (int)Wait.Limit.TotalMilliseconds;
        _stream = new NetworkStream(socket, ownsSocket: true);
        _headLength = hasUserId ? 10 : 6;
    }

    public Socket Socket => _stream.Socket;

    /// <summary>The user id in the head of the frame that was read last.</summary>
    public int LastUserId { get; private set; }

    public static StreamPeer Connect(int port, bool hasUserId)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(IPAddress.Loopback, port);
        return new StreamPeer(socket, hasUserId);
    }

    /// <summary>A frame with the 10-byte head.</summary>
    public static byte[] UserFrame(int userId, params byte[][] records)
    {
        byte[] plain = Bytes.Frame(records);
        return [.. plain[..6], .. Bytes.Int32(userId), .. plain[6..]];
    }

    public byte[] Frame(params byte[][] records) => _headLength == 6 ? Bytes.Frame(records) : UserFrame(0, records);

    public void Write(ReadOnlySpan<byte> bytes) => _stream.Write(bytes);

    public void Send(params byte[][] records) => Write(Frame(records));

    public (byte Cmd, byte[] Payload) Next()
    {
        while (_records.Count == 0)
        {
            byte[] head = Read(_headLength);
            LastUserId = _headLength == 6 ? 0 : BitConverter.ToInt32(head, 6);
            for (Span<byte> body = Read(BitConverter.ToInt32(head)); !body.IsEmpty;)
            {
                int end = 6 + BitConverter.ToInt32(body[2..]);
                _records.Enqueue((body[1], body[6..end].ToArray()));
                body = body[end..];
            }
        }
        return _records.Dequeue();
    }

    /// <summary>The payload of the next record with the command. Those before it are passed over.</summary>
    public byte[] Await(byte cmd)
    {
        while (true)
        {
            if (Next() is var record && record.Cmd == cmd)
                return record.Payload;
        }
    }

    public void Dispose() => _stream.Dispose();

    private byte[] Read(int length)
    {
        byte[] bytes = new byte[length];
        _stream.ReadExactly(bytes);
        return bytes;
    }
}
