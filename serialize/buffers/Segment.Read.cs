using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Net.Share;

// Reads happen at Position and advance it; none changes Count. The layouts are drawn beside the writes.
public sealed partial class Segment
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public byte ReadByte()
    {
        CheckReadLimit(1);
        return Buffer[Position++];
    }

    /// <summary>Reads the next bytes into a new array.</summary>
    public byte[] Read(int count) => ReadSpan(count).ToArray();

    /// <summary>Reads the next bytes without copying them.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ReadOnlySpan<byte> ReadSpan(int count)
    {
        CheckReadLimit(count);
        ReadOnlySpan<byte> bytes = Slice(Position, count);
        Position += count;
        return bytes;
    }

    /// <summary>Reads a length-byte integer. A width above 8 is skipped and gives 0.</summary>
    public ulong ReadUInt64()
    {
        byte width = ReadByte();
        if (width is SHORT or INT32 or LONG)
            return LoadLowBytes(ReadSpan(width));
        CheckReadLimit(width);
        ulong value = 0;
        for (int i = 0; width < LONG && i < width; i++)
            value |= (ulong)Buffer[Position + i] << (8 * i);
        Position += width;
        return value;
    }

    public float ReadFloat() => ReadRaw<float>();

    public double ReadDouble() => ReadRaw<double>();

    public decimal ReadDecimal() => ReadByte() == 0 ? 0m : Validate(ReadRaw<decimal>());

    public DateTime ReadDateTime() => ReadByte() == 0 ? default : Validate(ReadRaw<DateTime>());

    public string ReadString() => Encoding.UTF8.GetString(ReadSpan((int)ReadUInt64()));

    /// <summary>Reads a value in the form of <typeparamref name="T"/>. A type without a form reads nothing.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T ReadValue<T>()
    {
        // The compiler keeps only the branch of T, and boxes nothing.
        if (typeof(T) == typeof(byte))
            return (T)(object)ReadByte();
        if (typeof(T) == typeof(sbyte))
            return (T)(object)(sbyte)ReadByte();
        if (typeof(T) == typeof(bool))
            return (T)(object)(ReadByte() == 1);
        if (typeof(T) == typeof(short))
            return (T)(object)(short)ReadUInt64();
        if (typeof(T) == typeof(ushort))
            return (T)(object)(ushort)ReadUInt64();
        if (typeof(T) == typeof(char))
            return (T)(object)(char)ReadUInt64();
        if (typeof(T) == typeof(int))
            return (T)(object)(int)ReadUInt64();
        if (typeof(T) == typeof(uint))
            return (T)(object)(uint)ReadUInt64();
        if (typeof(T) == typeof(float))
            return (T)(object)ReadFloat();
        if (typeof(T) == typeof(long))
            return (T)(object)(long)ReadUInt64();
        if (typeof(T) == typeof(ulong))
            return (T)(object)ReadUInt64();
        if (typeof(T) == typeof(double))
            return (T)(object)ReadDouble();
        if (typeof(T) == typeof(DateTime))
            return (T)(object)ReadDateTime();
        if (typeof(T) == typeof(decimal))
            return (T)(object)ReadDecimal();
        if (typeof(T) == typeof(string))
            return (T)(object)ReadString();
        return default!;
    }

    /// <summary>Reads an array of texts or of a fixed-size base type. An empty one comes back as null.</summary>
    public T[]? ReadArray<T>()
    {
        int count = (int)ReadUInt64();
        if (count == 0)
            return null;
        if (typeof(T) == typeof(string))
        {
            var texts = new T[CheckCount(count)];
            for (int i = 0; i < texts.Length; i++)
                texts[i] = ReadValue<T>();
            return texts;
        }
        int elementSize = ElementSize<T>();
        var array = new T[CheckCount(count, elementSize)];
        ReadSpan(count * elementSize).CopyTo(BlockOf(array, elementSize));
        ValidateElements(array);
        return array;
    }

    /// <summary>The little-endian number in up to eight bytes.</summary>
    internal static ulong LoadLowBytes(ReadOnlySpan<byte> bytes)
    {
        ulong value = 0;
        for (int i = bytes.Length - 1; i >= 0; i--)
            value = (value << 8) | bytes[i];
        return value;
    }

    // Raw bytes can spell values that these types must never hold.
    internal static void ValidateElements(Array array)
    {
        if (array is decimal[] numbers)
            Array.ForEach(numbers, number => Validate(number));
        else if (array is DateTime[] times)
            Array.ForEach(times, time => Validate(time));
        else if (array is bool[] flags)
            foreach (ref byte flag in MemoryMarshal.AsBytes(flags.AsSpan()))
                flag = flag == 1 ? (byte)1 : (byte)0;
    }

    private static decimal Validate(decimal value)
    {
        Span<int> words = stackalloc int[4];
        decimal.GetBits(value, words);
        return new decimal(words);
    }

    private static DateTime Validate(DateTime value) =>
        value.Ticks <= DateTime.MaxValue.Ticks ? value : throw new InvalidDataException("A date-time is out of range.");

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private T ReadRaw<T>() where T : unmanaged => MemoryMarshal.Read<T>(ReadSpan(Unsafe.SizeOf<T>()));
}
