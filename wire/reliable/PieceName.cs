using System.Buffers.Binary;

namespace Net.Wire;

/// <summary>
/// How acknowledgements and resend requests name what they mean: a u32 frame number, followed by a u16 piece index
/// unless they mean the whole frame.
/// </summary>
internal static class PieceName
{
    public static byte[] Write(uint frame)
    {
        byte[] payload = new byte[sizeof(uint)];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, frame);
        return payload;
    }

    public static byte[] Write(uint frame, ushort index)
    {
        byte[] payload = new byte[sizeof(uint) + sizeof(ushort)];
        BinaryPrimitives.WriteUInt32LittleEndian(payload, frame);
        BinaryPrimitives.WriteUInt16LittleEndian(payload.AsSpan(sizeof(uint)), index);
        return payload;
    }

    public static bool TryRead(ReadOnlySpan<byte> payload, out uint frame) =>
        BinaryPrimitives.TryReadUInt32LittleEndian(payload, out frame);

    public static bool TryRead(ReadOnlySpan<byte> payload, out uint frame, out ushort index)
    {
        index = 0;
        return TryRead(payload, out frame) && BinaryPrimitives.TryReadUInt16LittleEndian(payload[sizeof(uint)..], out index);
    }
}
