using System.Buffers.Binary;
using Net.Share;

namespace Net.Wire;

/// <summary>Writes and checks frames: a <see cref="FrameHead"/>, then records or the gzip data of records.</summary>
public static class Frame
{
    public const int HeadLength = 6;

    /// <summary>The head of the TCP-with-UDP transports, which also names the sender.</summary>
    public const int UserHeadLength = 10;

    /// <summary>The most that one IPv4 UDP datagram carries.</summary>
    public const int MaxDatagramLength = 65507;

    /// <summary>Where the command of the first record lies in a plain frame with the short head.</summary>
    public const int CommandOffset = HeadLength + 1;

    private const int LongestPlainFrame = 1000;

    /// <summary>Starts a frame with room for its length and a random check pair.</summary>
    public static void WriteHead(Segment segment) => WriteHead(segment, RandomHelper.Range(0, CheckTable.Length));

    /// <summary>Makes the head that was just written a 10-byte one.</summary>
    public static void WriteUserId(Segment segment, int userId) =>
        BinaryPrimitives.WriteInt32LittleEndian(segment.Reserve(sizeof(int)), userId);

    /// <summary>Returns the frame in the segment with its length filled in. The segment is left as it is.</summary>
    public static byte[] Finish(Segment segment, int headLength, bool compress)
    {
        ReadOnlySpan<byte> written = segment.Buffer.AsSpan(0, segment.Count);
        byte[] frame = compress && written.Length > LongestPlainFrame
            ? [.. written[..headLength], .. UnZipHelper.Compress(written[headLength..].ToArray())]
            : written.ToArray();
        BinaryPrimitives.WriteInt32LittleEndian(frame, frame.Length - headLength);
        return frame;
    }

    /// <summary>The fixed 12-byte frame that carries nothing but a command.</summary>
    public static byte[] Control(byte cmd) => Single(cmd, []);

    /// <summary>A frame of one raw record with check index 0. A user id gives it the 10-byte head.</summary>
    public static byte[] Single(byte cmd, ReadOnlySpan<byte> payload, int? userId = null)
    {
        using Segment segment = BufferPool.Take(UserHeadLength + Record.HeadLength + payload.Length);
        WriteHead(segment, checkIndex: 0);
        if (userId is int sender)
            WriteUserId(segment, sender);
        int headLength = segment.Count;
        Record.Write(segment, kernel: false, cmd, payload);
        return Finish(segment, headLength, compress: false);
    }

    /// <summary>
    /// Reads the head of the message from <paramref name="index"/> up to <paramref name="count"/>. False unless the
    /// message is exactly one frame long. Testing the check pair is left to the caller.
    /// </summary>
    public static bool TryReadHead(Segment segment, int index, int count, int headLength, out FrameHead head)
    {
        int bodyLength = count - index - headLength;
        head = bodyLength < 0 ? default : FrameHead.Read(segment.Buffer.AsSpan(index, headLength));
        return head.BodyLength == bodyLength;
    }

    private static void WriteHead(Segment segment, int checkIndex)
    {
        Span<byte> head = segment.Reserve(HeadLength);
        head[4] = (byte)checkIndex;
        head[5] = CheckTable.At(checkIndex);
    }
}
