using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Net.Share;

// Writes happen at Position, advance it and leave Count equal to it.
//
//   length-byte integer   width n (0 to 8) | the n low bytes of the value
//   text                  byte count as a length-byte integer, its width chosen for the worst case | UTF-8
//   float, double         the raw bytes
//   decimal, date-time    00 for zero, else the size (16, 8) | the raw bytes
//   array                 count as a length-byte integer | one raw block, or text after text
public sealed partial class Segment
{
    internal const int MaxUtf8BytesPerChar = 3;

    public void WriteByte(byte value)
    {
        Buffer[Position++] = value;
        Count = Position;
    }

    public void Write(byte[] array, int index, int count) => Write(new ReadOnlySpan<byte>(array, index, count));

    public unsafe void Write(byte* pointer, int index, int count) => Write(pointer + index, count);

    public unsafe void Write(void* pointer, int count) => Write(new ReadOnlySpan<byte>(pointer, count));

    public void Write(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    /// <summary>Counts the next bytes as written and returns them, still holding old data, for the caller to fill.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Span<byte> Reserve(int count)
    {
        Span<byte> bytes = Slice(Position, count);
        SetPositionLength(Position + count);
        return bytes;
    }

    /// <summary>Writes a length-byte integer and returns the number of value bytes.</summary>
    public byte WriteValue(ulong value)
    {
        byte width = WidthOf(value);
        WriteByte(width);
        StoreLowBytes(Reserve(width), value);
        return width;
    }

    public byte WriteValue(float value) => WriteRaw(value);

    public byte WriteValue(double value) => WriteRaw(value);

    public byte WriteValue(decimal value) => WriteMarked(value, isZero: value == 0);

    public byte WriteValue(DateTime value) => WriteMarked(value, isZero: value.Ticks == 0);

    /// <summary>Writes a text, null as the empty one, and returns the width of its count field.</summary>
    public byte WriteValue(string? value)
    {
        if (string.IsNullOrEmpty(value))
            return WriteValue(0UL);
        byte width = WriteValue((ulong)value.Length * MaxUtf8BytesPerChar);
        int byteCount = Encoding.UTF8.GetBytes(value, Buffer.AsSpan(Position));
        StoreLowBytes(Slice(Position - width, width), (ulong)byteCount);
        SetPositionLength(Position + byteCount);
        return width;
    }

    /// <summary>Writes a value in the form of its run-time type. Null and types without a form write nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte WriteValue<T>(T value) => value switch
    {
        byte number => WriteOneByte(number),
        sbyte number => WriteOneByte((byte)number),
        bool flag => WriteOneByte(flag ? (byte)1 : (byte)0),
        short number => WriteValue((ulong)(ushort)number),
        ushort number => WriteValue((ulong)number),
        char character => WriteValue((ulong)character),
        int number => WriteValue((ulong)(uint)number),
        uint number => WriteValue((ulong)number),
        float number => WriteValue(number),
        long number => WriteValue((ulong)number),
        ulong number => WriteValue(number),
        double number => WriteValue(number),
        DateTime time => WriteValue(time),
        decimal number => WriteValue(number),
        string text => WriteValue(text),
        Enum member => WriteValue((ulong)(uint)member.GetHashCode()),
        _ => 0,
    };

    /// <summary>Writes an array of texts or of a fixed-size base type.</summary>
    public void WriteArray<T>(T[] array)
    {
        WriteValue((ulong)array.Length);
        if (array.Length == 0)
            return;
        if (array is string[] texts)
        {
            foreach (string text in texts)
                WriteValue(text);
            return;
        }
        Write(BlockOf(array, ElementSize<T>()));
    }

    /// <summary>Fills the target with the low bytes of the value, little-endian.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void StoreLowBytes(Span<byte> target, ulong value)
    {
        for (int i = 0; i < target.Length; i++, value >>= 8)
            target[i] = (byte)value;
    }

    // Peers rely on these thresholds, although 255, 65535 and 2^31 - 1 would fit one byte less.
    internal static byte WidthOf(ulong value) => value switch
    {
        0 => 0,
        < byte.MaxValue => BYTE,
        < ushort.MaxValue => SHORT,
        < Int24 => INT24,
        < int.MaxValue => INT32,
        < Int40 => INT40,
        < Int48 => INT48,
        < Int56 => INT56,
        _ => LONG,
    };

    /// <summary>
    /// The same for a 32-bit value, without a branch: a batch of records spends much of its time here. The leading zero bits
    /// give the width, but for the values just below the thresholds that fall inside a byte (255, 65535, 2^31 - 1).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int WidthOf32(uint value)
    {
        int zeros = BitOperations.LeadingZeroCount(value);
        return Unsafe.Add(ref MemoryMarshal.GetReference(WidthsByLeadingZeros), zeros)
            + (value == Unsafe.Add(ref MemoryMarshal.GetReference(WiderByLeadingZeros), zeros) ? 1 : 0);
    }

    /// <summary>For 0 to 32 leading zero bits, the width of most values that have them.</summary>
    private static ReadOnlySpan<byte> WidthsByLeadingZeros =>
        [5, 4, 4, 4, 4, 4, 4, 4, 3, 3, 3, 3, 3, 3, 3, 3, 2, 2, 2, 2, 2, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1, 1, 0];

    /// <summary>For 0 to 32 leading zero bits, the one value that takes a byte more, or one that cannot have them.</summary>
    private static ReadOnlySpan<uint> WiderByLeadingZeros =>
    [
        0, int.MaxValue, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0,
        ushort.MaxValue, 0, 0, 0, 0, 0, 0, 0, byte.MaxValue, 0, 0, 0, 0, 0, 0, 0, 1,
    ];

    private static int ElementSize<T>()
    {
        bool isBaseType = Type.GetTypeCode(typeof(T)) is >= TypeCode.Boolean and <= TypeCode.DateTime && !typeof(T).IsEnum;
        return isBaseType ? Unsafe.SizeOf<T>() : throw new Exception("错误!");
    }

    /// <summary>The storage of an array of fixed-size elements, not a copy.</summary>
    internal static Span<byte> BlockOf(Array array, int elementSize) =>
        MemoryMarshal.CreateSpan(ref MemoryMarshal.GetArrayDataReference(array), checked(array.Length * elementSize));

    private byte WriteOneByte(byte value)
    {
        WriteByte(value);
        return BYTE;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private byte WriteRaw<T>(T value) where T : unmanaged
    {
        MemoryMarshal.Write(Reserve(Unsafe.SizeOf<T>()), in value);
        return (byte)Unsafe.SizeOf<T>();
    }

    private byte WriteMarked<T>(T value, bool isZero) where T : unmanaged
    {
        WriteByte(isZero ? (byte)0 : (byte)Unsafe.SizeOf<T>());
        return isZero ? (byte)0 : WriteRaw(value);
    }
}
