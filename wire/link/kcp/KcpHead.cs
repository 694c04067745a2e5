using System.Buffers.Binary;

namespace Net.Wire.Link;

/// <summary>
/// What every KCP datagram starts with:
/// <code>u32 conversation | "KCP" | u8 version | u32 the sending block | u32 the receiving block, 0 until it is known</code>
/// Each block draws its own number, so neither end can mistake an earlier connection's datagrams for this one's. The
/// version stands where a bare frame has its command, and so a handshake never takes a KCP datagram for a refusal.
/// </summary>
internal readonly record struct KcpHead(uint Conversation, uint Sender, uint Receiver)
{
    public const int Length = 16;
    public const uint Unknown = 0;

    private static ReadOnlySpan<byte> Mark => "KCP\x01"u8;

    public static KcpHead? Read(ReadOnlySpan<byte> datagram) => datagram.Length >= Length && datagram[4..].StartsWith(Mark)
        ? new KcpHead(
            BinaryPrimitives.ReadUInt32LittleEndian(datagram),
            BinaryPrimitives.ReadUInt32LittleEndian(datagram[8..]),
            BinaryPrimitives.ReadUInt32LittleEndian(datagram[12..]))
        : null;

    public void Write(Span<byte> datagram)
    {
        BinaryPrimitives.WriteUInt32LittleEndian(datagram, Conversation);
        Mark.CopyTo(datagram[4..]);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram[8..], Sender);
        BinaryPrimitives.WriteUInt32LittleEndian(datagram[12..], Receiver);
    }
}
