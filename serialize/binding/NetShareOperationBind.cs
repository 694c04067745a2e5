using BitOperations = System.Numerics.BitOperations;
using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Net.Share;

namespace Binding;

/// <summary>The bind of one operation. However short a vector is, it is sent unless it is exactly zero.</summary>
/// <remarks>
/// Most operations of a batch move an object and carry no text and no bytes. Wherever the longest such record fits, those
/// are written and read in one piece, in the same bytes as field by field: a batch goes through one loop that makes no
/// call per field, and that writes every field whole, whether present or not, and moves on only past the present ones.
/// </remarks>
public sealed class NetShareOperationBind : ElementBind<Operation>
{
    private const int NameBit = 1 << 3, BufferBit = 1 << 10, Name1Bit = 1 << 11, Name2Bit = 1 << 12;
    private const int VariableFields = NameBit | BufferBit | Name1Bit | Name2Bit;
    private const int Bitmap = 2;

    /// <summary>The most that a record without text and bytes can take: bitmap, three bytes, three vectors, three integers.</summary>
    private const int LongestPlain = Bitmap + 3 + 3 * (1 + 4 * sizeof(float)) + 3 * (1 + sizeof(ulong));

    /// <summary>For each float bitmap, the shuffle that moves the floats that are present to the front, in order.</summary>
    private static readonly Vector128<byte>[] Packings = [.. Enumerable.Range(0, 16).Select(Packing)];

    public override int BitmapSize => Bitmap;

    protected override void Transfer(ref FieldCursor fields, ref Operation value)
    {
        fields.Number(1, ref value.cmd);
        fields.Number(2, ref value.cmd1);
        fields.Number(3, ref value.cmd2);
        fields.Text(4, ref value.name);
        fields.Floats(5, ref value.position);
        fields.Floats(6, ref value.rotation);
        fields.Floats(7, ref value.direction);
        fields.Number(8, ref value.index);
        fields.Number(9, ref value.index1);
        fields.Number(10, ref value.index2);
        fields.Bytes(11, ref value.buffer);
        fields.Text(12, ref value.name1);
        fields.Text(13, ref value.name2);
    }

    private protected override void WriteEach(ReadOnlySpan<Operation> operations, Segment stream)
    {
        foreach (ref readonly Operation operation in operations)
        {
            if (TryWritePlain(in operation, stream))
                continue;
            Operation copy = operation;
            WriteFieldByField(ref copy, stream);
        }
    }

    private protected override void ReadEach(Span<Operation> operations, Segment stream)
    {
        foreach (ref Operation operation in operations)
        {
            if (!TryReadPlain(ref operation, stream))
                ReadFieldByField(ref operation, stream);
        }
    }

    private protected override bool TryWriteWhole(ref Operation value, Segment stream) => TryWritePlain(in value, stream);

    private protected override bool TryReadWhole(ref Operation value, Segment stream) => TryReadPlain(ref value, stream);

    /// <summary>
    /// Writes a record without text and bytes when the longest such record fits before the end of the segment. False, with
    /// nothing written, for any other; near the end, field by field fills the segment up to it before it fails.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryWritePlain(in Operation value, Segment stream)
    {
        byte[] buffer = stream.Buffer;
        int start = stream.Position;
        if (!string.IsNullOrEmpty(value.name) || value.buffer != null
            || !string.IsNullOrEmpty(value.name1) || !string.IsNullOrEmpty(value.name2)
            || buffer.Length - start < LongestPlain)
            return false;

        // Every store lands inside the window just checked, even those of absent fields, which the next field overwrites.
        ref byte record = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(buffer), start);
        int at = Bitmap;
        int bitmap = PutByte(ref record, ref at, value.cmd)
            | PutByte(ref record, ref at, value.cmd1) << 1
            | PutByte(ref record, ref at, value.cmd2) << 2
            | PutFloats(ref record, ref at, in value.position) << 4
            | PutFloats(ref record, ref at, in value.rotation) << 5
            | PutFloats(ref record, ref at, in value.direction) << 6
            | PutInteger(ref record, ref at, (uint)value.index) << 7
            | PutInteger(ref record, ref at, (uint)value.index1) << 8
            | PutInteger(ref record, ref at, (uint)value.index2) << 9;
        record = (byte)bitmap;
        Unsafe.Add(ref record, 1) = (byte)(bitmap >> 8);
        stream.SetPositionLength(start + at);
        return true;
    }

    /// <summary>
    /// Reads a record without text and bytes whose longest form fits what remains. False for any other, and for an integer
    /// wider than 8, which only field by field skips as it should; what was read by then is read over again there.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool TryReadPlain(ref Operation value, Segment stream)
    {
        if (stream.Remaining < LongestPlain)
            return false;
        ref byte record = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(stream.Buffer), stream.Position);
        int bitmap = record | (Unsafe.Add(ref record, 1) << 8);
        if ((bitmap & VariableFields) != 0)
            return false;

        int at = TakeByte(ref record, Bitmap, bitmap & 1 << 0, ref value.cmd);
        at = TakeByte(ref record, at, bitmap & 1 << 1, ref value.cmd1);
        at = TakeByte(ref record, at, bitmap & 1 << 2, ref value.cmd2);
        at = TakeFloats(ref record, at, bitmap & 1 << 4, ref value.position);
        at = TakeFloats(ref record, at, bitmap & 1 << 5, ref value.rotation);
        at = TakeFloats(ref record, at, bitmap & 1 << 6, ref value.direction);
        int excess = 0;
        at = TakeInteger(ref record, at, bitmap & 1 << 7, ref value.index, ref excess);
        at = TakeInteger(ref record, at, bitmap & 1 << 8, ref value.index1, ref excess);
        at = TakeInteger(ref record, at, bitmap & 1 << 9, ref value.index2, ref excess);
        if (excess < 0)
            return false;
        stream.Position += at;
        return true;
    }

    /// <summary>Stores the byte, and unless it is zero moves past it and returns 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PutByte(ref byte record, ref int at, byte value)
    {
        Unsafe.Add(ref record, at) = value;
        int present = value != 0 ? 1 : 0;
        at += present;
        return present;
    }

    /// <summary>
    /// Stores the float bitmap of a record of three or four floats and those of its floats that are present, and unless
    /// there are none moves past them and returns 1. Zero and minus zero are absent and a NaN is present, as the comparison
    /// with zero has it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PutFloats<T>(ref byte record, ref int at, in T value) where T : unmanaged
    {
        ref byte field = ref Unsafe.Add(ref record, at);
        ref byte source = ref Unsafe.As<T, byte>(ref Unsafe.AsRef(in value));
        Vector128<uint> floats = Unsafe.SizeOf<T>() == Vector128<byte>.Count
            ? Vector128.LoadUnsafe(ref source).AsUInt32()
            : Vector128.Create(Unsafe.ReadUnaligned<ulong>(ref source), Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref source, 8)))
                .AsUInt32();
        Vector128<uint> magnitudes = floats & Vector128.Create(0x7FFF_FFFFu);
        uint zero = Vector128.Equals(magnitudes, Vector128<uint>.Zero).ExtractMostSignificantBits();
        uint bitmap = ~zero & ((1u << (Unsafe.SizeOf<T>() / sizeof(float))) - 1);
        Vector128<byte> packing = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Packings), bitmap);
        field = (byte)bitmap;
        Vector128.Shuffle(floats.AsByte(), packing).StoreUnsafe(ref Unsafe.Add(ref field, 1));
        int present = bitmap != 0 ? 1 : 0;
        at += (1 + sizeof(float) * BitOperations.PopCount(bitmap)) & -present;
        return present;
    }

    /// <summary>Stores a length-byte integer, and unless it is zero moves past it and returns 1.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int PutInteger(ref byte record, ref int at, uint value)
    {
        int width = Segment.WidthOf32(value);
        ref byte field = ref Unsafe.Add(ref record, at);
        field = (byte)width;
        ulong bytes = BitConverter.IsLittleEndian ? value : BinaryPrimitives.ReverseEndianness((ulong)value);
        Unsafe.WriteUnaligned(ref Unsafe.Add(ref field, 1), bytes);
        int present = width != 0 ? 1 : 0;
        at += present + width;
        return present;
    }

    /// <summary>Takes the bytes of the floats whose bits are set, in order; the rest of the shuffle does not matter.</summary>
    private static Vector128<byte> Packing(int bitmap)
    {
        var shuffle = new byte[Vector128<byte>.Count];
        int to = 0;
        for (int index = 0; index < shuffle.Length; index++)
        {
            if ((bitmap & 1 << (index / sizeof(float))) != 0)
                shuffle[to++] = (byte)index;
        }
        return Vector128.Create(shuffle);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int TakeByte(ref byte record, int at, int bit, ref byte value)
    {
        if (bit == 0)
            return at;
        value = Unsafe.Add(ref record, at);
        return at + 1;
    }

    /// <summary>Reads the floats that are present and leaves the others as they are.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int TakeFloats<T>(ref byte record, int at, int bit, ref T value) where T : unmanaged
    {
        if (bit == 0)
            return at;
        ref byte field = ref Unsafe.Add(ref record, at);
        uint all = (1u << (Unsafe.SizeOf<T>() / sizeof(float))) - 1;
        if ((field & all) != all)
            return at + TakeSomeFloats(ref field, LongestPlain - at, ref value);
        value = Unsafe.ReadUnaligned<T>(ref Unsafe.Add(ref field, 1));
        return at + 1 + Unsafe.SizeOf<T>();
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static int TakeSomeFloats<T>(ref byte field, int length, ref T value) where T : unmanaged =>
        FloatsBind<T>.ReadFields(ref value, MemoryMarshal.CreateReadOnlySpan(ref field, length));

    /// <summary>
    /// Reads a length-byte integer, of which an int holds the low four bytes. A width above 8 makes the excess negative,
    /// and is taken for 8 so that the record's later fields are read from inside its longest form all the same.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static int TakeInteger(ref byte record, int at, int bit, ref int value, ref int excess)
    {
        if (bit == 0)
            return at;
        ref byte field = ref Unsafe.Add(ref record, at);
        int width = field;
        excess |= sizeof(ulong) - width;
        width = Math.Min(width, sizeof(ulong));
        uint bytes = Unsafe.ReadUnaligned<uint>(ref Unsafe.Add(ref field, 1));
        bytes = BitConverter.IsLittleEndian ? bytes : BinaryPrimitives.ReverseEndianness(bytes);
        value = (int)(width >= sizeof(uint) ? bytes : bytes & ((1u << (8 * width)) - 1));
        return at + 1 + width;
    }
}
