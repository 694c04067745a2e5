using System.Buffers.Binary;

namespace Net.Wire.Link;

/// <summary>
/// One entry of a channel's datagram: a fragment of a message, or the acknowledgement of one.
/// <code>u8 kind | u8 attempt | u16 length | u32 sequence number | that many bytes</code>
/// An acknowledgement repeats the attempt, so the sender knows which of its copies has arrived.
/// </summary>
internal readonly record struct ChannelItem(ChannelItem.Kinds Kind, byte Attempt, int Length, uint Sequence)
{
    public const int HeadLength = 8;

    public enum Kinds : byte
    {
        Acknowledgement = 1,
        Fragment,
        LastFragment,
    }

    /// <summary>Only a message's last fragment may be short, so a peer cannot make us keep a great many tiny ones.</summary>
    private bool HasPossibleLength => Kind switch
    {
        Kinds.Acknowledgement => Length == 0,
        Kinds.Fragment => Length == Fragment.FullLength,
        Kinds.LastFragment => Length is > 0 and <= Fragment.FullLength,
        _ => false,
    };

    /// <summary>Takes one item off the front of the bytes. False when there is no whole one.</summary>
    public static bool TryRead(ref ReadOnlySpan<byte> bytes, out ChannelItem item, out ReadOnlySpan<byte> content)
    {
        item = default;
        content = default;
        if (bytes.Length < HeadLength)
            return false;

        item = new ChannelItem(
            (Kinds)bytes[0],
            bytes[1],
            BinaryPrimitives.ReadUInt16LittleEndian(bytes[2..]),
            BinaryPrimitives.ReadUInt32LittleEndian(bytes[4..]));
        if (!item.HasPossibleLength || item.Length > bytes.Length - HeadLength)
            return false;

        content = bytes.Slice(HeadLength, item.Length);
        bytes = bytes[(HeadLength + item.Length)..];
        return true;
    }

    public void WriteHead(Span<byte> bytes)
    {
        bytes[0] = (byte)Kind;
        bytes[1] = Attempt;
        BinaryPrimitives.WriteUInt16LittleEndian(bytes[2..], (ushort)Length);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes[4..], Sequence);
    }
}
