using System.Buffers.Binary;

namespace Net.Wire;

/// <summary>
/// The head of a frame. Integers are little-endian, as everywhere on the wire.
/// <code>
/// 0  int32  body length (after compression)
/// 4  byte   check index
/// 5  byte   the check table's value at that index
/// 6  int32  the sender's user id (only in the 10-byte head)
/// </code>
/// </summary>
public readonly record struct FrameHead(int BodyLength, byte CheckIndex, byte CheckByte, int UserId)
{
    /// <summary>Reads a head of 6 or 10 bytes; the short one has user id 0.</summary>
    public static FrameHead Read(ReadOnlySpan<byte> head) => new(
        BinaryPrimitives.ReadInt32LittleEndian(head),
        head[4],
        head[5],
        head.Length >= Frame.UserHeadLength ? BinaryPrimitives.ReadInt32LittleEndian(head[6..]) : 0);
}
