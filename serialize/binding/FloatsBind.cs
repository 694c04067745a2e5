using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Net.Share;

namespace Binding;

/// <summary>
/// The bind of a record that consists of up to four floats alone. Its layout is that of <see cref="ElementBind{T}"/>. Most
/// of a batch's bytes are such records, and usually none of their floats is zero: then they are copied in one piece.
/// </summary>
public abstract class FloatsBind<T> : Bind<T> where T : unmanaged
{
    private static int FieldCount => Unsafe.SizeOf<T>() / sizeof(float);

    private static uint FullBitmap => (1u << FieldCount) - 1;

    public sealed override void Write(T value, Segment stream) => WriteFields(ref value, BitmapOf(ref value), stream);

    public sealed override T Read(Segment stream)
    {
        T value = default;
        ReadFields(ref value, stream);
        return value;
    }

    /// <summary>A bit for each float that is not zero.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static uint BitmapOf(ref T value)
    {
        Span<float> fields = Fields(ref value);
        return Bit(fields, 0) | Bit(fields, 1) | Bit(fields, 2) | Bit(fields, 3);

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        static uint Bit(Span<float> fields, int index) => index < fields.Length && fields[index] != 0 ? 1u << index : 0;
    }

    internal static void WriteFields(ref T value, uint bitmap, Segment stream) =>
        WriteFields(ref value, bitmap, stream.Reserve(SizeOf(bitmap)));

    /// <summary>The bytes that the record takes with this bitmap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int SizeOf(uint bitmap) => 1 + sizeof(float) * BitOperations.PopCount(bitmap);

    /// <summary>Writes into bytes of exactly <see cref="SizeOf"/> the bitmap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static void WriteFields(ref T value, uint bitmap, Span<byte> bytes)
    {
        bytes[0] = (byte)bitmap;
        if (bitmap == FullBitmap)
        {
            MemoryMarshal.Write(bytes[1..], in value);
            return;
        }
        foreach (ref float target in MemoryMarshal.Cast<byte, float>(bytes[1..]))
            target = Fields(ref value)[TakeLowest(ref bitmap)];
    }

    /// <summary>Reads the floats that are present and leaves the others as they are.</summary>
    internal static void ReadFields(ref T value, Segment stream)
    {
        uint bitmap = stream.ReadByte() & FullBitmap;
        ReadFields(ref value, bitmap, stream.ReadSpan(sizeof(float) * BitOperations.PopCount(bitmap)));
    }

    /// <summary>
    /// Reads the floats of the bitmap from the bytes that follow the bitmap's own, which the caller has checked, and
    /// returns how many bytes the record took with its bitmap.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int ReadFields(ref T value, ReadOnlySpan<byte> record)
    {
        uint bitmap = record[0] & FullBitmap;
        int size = SizeOf(bitmap);
        ReadFields(ref value, bitmap, record[1..size]);
        return size;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ReadFields(ref T value, uint bitmap, ReadOnlySpan<byte> bytes)
    {
        if (bitmap == FullBitmap)
        {
            value = MemoryMarshal.Read<T>(bytes);
            return;
        }
        foreach (float field in MemoryMarshal.Cast<byte, float>(bytes))
            Fields(ref value)[TakeLowest(ref bitmap)] = field;
    }

    private static Span<float> Fields(ref T value) => MemoryMarshal.CreateSpan(ref Unsafe.As<T, float>(ref value), FieldCount);

    /// <summary>Clears the lowest set bit and returns its number.</summary>
    private static int TakeLowest(ref uint bitmap)
    {
        int bit = BitOperations.TrailingZeroCount(bitmap);
        bitmap &= bitmap - 1;
        return bit;
    }
}
