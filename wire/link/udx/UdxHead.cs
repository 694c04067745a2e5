using System.Buffers.Binary;

namespace Net.Wire.Link;

/// <summary>
/// What every UDX datagram starts with: <code>u8 kind | u64 the link's key, drawn by the end that calls</code>
/// A caller repeats Hello until it is welcome. The first answer is a cookie, which later Hellos carry: only a caller who
/// really receives at its address can make the other end keep anything.
/// </summary>
internal readonly record struct UdxHead(UdxHead.Kinds Kind, ulong Key)
{
    public const int Length = 9;
    public const int CookieLength = 8;

    public enum Kinds : byte
    {
        /// <summary>A cookie follows; zeros at first, so that the answer is no longer than the question.</summary>
        Hello = 0xD1,

        /// <summary>A cookie follows.</summary>
        Cookie,
        Welcome,

        /// <summary>The body of a <see cref="MessageChannel"/> follows.</summary>
        Data,
        KeepAlive,
        Goodbye,
    }

    public static UdxHead? Read(ReadOnlySpan<byte> datagram) => datagram.Length >= Length && Enum.IsDefined((Kinds)datagram[0])
        ? new UdxHead((Kinds)datagram[0], BinaryPrimitives.ReadUInt64LittleEndian(datagram[1..]))
        : null;

    public void Write(Span<byte> datagram)
    {
        datagram[0] = (byte)Kind;
        BinaryPrimitives.WriteUInt64LittleEndian(datagram[1..], Key);
    }
}
