using System.Buffers.Binary;

namespace Net.Wire;

/// <summary>
/// What stands in front of the data in one piece of a reliable frame.
/// <code>
///  0  u16    piece index
///  2  u16    piece count of the frame
///  4  int32  length of this piece's data
///  8  int32  length of the whole frame's data
/// 12  u32    frame number
/// </code>
/// </summary>
internal readonly record struct PieceHeader(ushort Index, ushort Count, int Length, int Total, uint FrameNumber)
{
    public const int Size = 16;
    public const int MaxCount = ushort.MaxValue;

    public static int CountFor(int total, int mtu) => (total - 1) / mtu + 1;

    /// <summary>The header of one piece of a frame of <paramref name="total"/> bytes.</summary>
    public static PieceHeader For(uint frameNumber, int total, int index, int mtu) =>
        new((ushort)index, (ushort)CountFor(total, mtu), Math.Min(mtu, total - index * mtu), total, frameNumber);

    /// <summary>False unless the header agrees with itself, with the MTU and with the data behind it.</summary>
    public static bool TryRead(ReadOnlySpan<byte> payload, int mtu, out PieceHeader header)
    {
        header = default;
        if (payload.Length < Size)
            return false;

        header = new PieceHeader(
            BinaryPrimitives.ReadUInt16LittleEndian(payload),
            BinaryPrimitives.ReadUInt16LittleEndian(payload[2..]),
            BinaryPrimitives.ReadInt32LittleEndian(payload[4..]),
            BinaryPrimitives.ReadInt32LittleEndian(payload[8..]),
            BinaryPrimitives.ReadUInt32LittleEndian(payload[12..]));
        return header.Total > 0
            && header.Count == CountFor(header.Total, mtu)
            && header.Index < header.Count
            && header.Length == Math.Min(mtu, header.Total - header.Index * mtu)
            && header.Length == payload.Length - Size;
    }

    public void Write(Span<byte> target)
    {
        BinaryPrimitives.WriteUInt16LittleEndian(target, Index);
        BinaryPrimitives.WriteUInt16LittleEndian(target[2..], Count);
        BinaryPrimitives.WriteInt32LittleEndian(target[4..], Length);
        BinaryPrimitives.WriteInt32LittleEndian(target[8..], Total);
        BinaryPrimitives.WriteUInt32LittleEndian(target[12..], FrameNumber);
    }
}
