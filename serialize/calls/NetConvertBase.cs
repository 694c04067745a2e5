namespace Net.Share;

/// <summary>What the serializers have in common. Bit positions count from 1, the least significant bit, to 8.</summary>
public partial class NetConvertBase
{
    /// <summary>Sets or clears one bit. A position that names no bit changes nothing.</summary>
    public static void SetBit(ref byte data, int index, bool flag) =>
        data = (byte)(flag ? data | MaskOf(index) : data & ~MaskOf(index));

    /// <summary>Whether a bit is set. A position that names no bit counts as set.</summary>
    public static bool GetBit(byte data, byte index) => (data & MaskOf(index)) == MaskOf(index);

    /// <summary>
    /// The bits of <paramref name="data"/> from position <paramref name="index"/> up to, not including, position
    /// <paramref name="count"/>, moved to start at <paramref name="bitPos"/>.
    /// </summary>
    public static byte GetBitArray(byte data, byte index, byte count, byte bitPos)
    {
        byte result = 0;
        SetBitArray(ref result, bitPos, data, index, count);
        return result;
    }

    /// <summary>Like <see cref="GetBitArray"/> of <paramref name="value"/>, keeping the other bits of the target.</summary>
    public static void SetBitArray(ref byte data, byte bitPos, byte value, byte index, byte count)
    {
        for (byte position = index; position < count; position++)
            SetBit(ref data, bitPos + position - index, GetBit(value, position));
    }

    private static byte MaskOf(int position) => (byte)(1 << (position - 1));
}
