using BitOperations = System.Numerics.BitOperations;
using System.Runtime.CompilerServices;
using Net;
using Net.Share;

namespace Binding;

/// <summary>The bind of one operation. However short a vector is, it is sent unless it is exactly zero.</summary>
/// <remarks>
/// Most operations of a batch move an object and carry no text and no bytes. Those are written and read in one piece,
/// in the same bytes as field by field.
/// </remarks>
public sealed class NetShareOperationBind : ElementBind<Operation>
{
    private const int NameBit = 1 << 3, BufferBit = 1 << 10, Name1Bit = 1 << 11, Name2Bit = 1 << 12;
    private const int VariableFields = NameBit | BufferBit | Name1Bit | Name2Bit;

    /// <summary>The most that a record without text and bytes can take: bitmap, three bytes, three vectors, three integers.</summary>
    private const int LongestPlain = 2 + 3 + 3 * (1 + 4 * sizeof(float)) + 3 * (1 + sizeof(ulong));

    public override int BitmapSize => 2;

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

    private protected override bool TryWriteWhole(ref Operation value, Segment stream)
    {
        if (!string.IsNullOrEmpty(value.name) || value.buffer != null
            || !string.IsNullOrEmpty(value.name1) || !string.IsNullOrEmpty(value.name2))
            return false;

        uint position = FloatsBind<Vector3>.BitmapOf(ref value.position);
        uint rotation = FloatsBind<Quaternion>.BitmapOf(ref value.rotation);
        uint direction = FloatsBind<Vector3>.BitmapOf(ref value.direction);
        byte index = Segment.WidthOf((uint)value.index), index1 = Segment.WidthOf((uint)value.index1);
        byte index2 = Segment.WidthOf((uint)value.index2);
        int size = BitmapSize + Present(value.cmd) + Present(value.cmd1) + Present(value.cmd2)
            + FloatsSize(position) + FloatsSize(rotation) + FloatsSize(direction)
            + IntegerSize(index) + IntegerSize(index1) + IntegerSize(index2);

        // A record that overflows goes field by field, which fills the segment up to the end before it fails.
        if (size > stream.Buffer.Length - stream.Position)
            return false;
        Span<byte> bytes = stream.Reserve(size);
        int bitmap = 0, at = BitmapSize;
        WriteByte(bytes, ref at, ref bitmap, 1 << 0, value.cmd);
        WriteByte(bytes, ref at, ref bitmap, 1 << 1, value.cmd1);
        WriteByte(bytes, ref at, ref bitmap, 1 << 2, value.cmd2);
        WriteFloats(bytes, ref at, ref bitmap, 1 << 4, ref value.position, position);
        WriteFloats(bytes, ref at, ref bitmap, 1 << 5, ref value.rotation, rotation);
        WriteFloats(bytes, ref at, ref bitmap, 1 << 6, ref value.direction, direction);
        WriteInteger(bytes, ref at, ref bitmap, 1 << 7, (uint)value.index, index);
        WriteInteger(bytes, ref at, ref bitmap, 1 << 8, (uint)value.index1, index1);
        WriteInteger(bytes, ref at, ref bitmap, 1 << 9, (uint)value.index2, index2);
        bytes[0] = (byte)bitmap;
        bytes[1] = (byte)(bitmap >> 8);
        return true;
    }

    /// <summary>Reads a record without text and bytes whose longest form fits what remains. Anything else goes field by field.</summary>
    private protected override bool TryReadWhole(ref Operation value, Segment stream)
    {
        if (stream.Remaining < LongestPlain)
            return false;
        ReadOnlySpan<byte> bytes = stream.Buffer.AsSpan(stream.Position, LongestPlain);
        int bitmap = bytes[0] | (bytes[1] << 8);
        if ((bitmap & VariableFields) != 0)
            return false;

        Operation read = value;
        int at = BitmapSize;
        ReadByte(bytes, ref at, bitmap, 1 << 0, ref read.cmd);
        ReadByte(bytes, ref at, bitmap, 1 << 1, ref read.cmd1);
        ReadByte(bytes, ref at, bitmap, 1 << 2, ref read.cmd2);
        ReadFloats(bytes, ref at, bitmap, 1 << 4, ref read.position);
        ReadFloats(bytes, ref at, bitmap, 1 << 5, ref read.rotation);
        ReadFloats(bytes, ref at, bitmap, 1 << 6, ref read.direction);
        if (!ReadInteger(bytes, ref at, bitmap, 1 << 7, ref read.index)
            || !ReadInteger(bytes, ref at, bitmap, 1 << 8, ref read.index1)
            || !ReadInteger(bytes, ref at, bitmap, 1 << 9, ref read.index2))
            return false;

        value = read;
        stream.Position += at;
        return true;
    }

    private static int Present(byte value) => value != 0 ? 1 : 0;

    private static int FloatsSize(uint bitmap) => bitmap != 0 ? 1 + sizeof(float) * BitOperations.PopCount(bitmap) : 0;

    private static int IntegerSize(byte width) => width != 0 ? 1 + width : 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteByte(Span<byte> bytes, ref int at, ref int bitmap, int bit, byte value)
    {
        if (value == 0)
            return;
        bitmap |= bit;
        bytes[at++] = value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteFloats<T>(Span<byte> bytes, ref int at, ref int bitmap, int bit, ref T value, uint floats)
        where T : unmanaged
    {
        if (floats == 0)
            return;
        bitmap |= bit;
        int size = FloatsSize(floats);
        FloatsBind<T>.WriteFields(ref value, floats, bytes.Slice(at, size));
        at += size;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WriteInteger(Span<byte> bytes, ref int at, ref int bitmap, int bit, uint value, byte width)
    {
        if (width == 0)
            return;
        bitmap |= bit;
        bytes[at] = width;
        Segment.StoreLowBytes(bytes.Slice(at + 1, width), value);
        at += 1 + width;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ReadByte(ReadOnlySpan<byte> bytes, ref int at, int bitmap, int bit, ref byte value)
    {
        if ((bitmap & bit) != 0)
            value = bytes[at++];
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void ReadFloats<T>(ReadOnlySpan<byte> bytes, ref int at, int bitmap, int bit, ref T value)
        where T : unmanaged
    {
        if ((bitmap & bit) != 0)
            at += FloatsBind<T>.ReadFields(ref value, bytes[at..]);
    }

    /// <summary>False for a width above 8, which only the field-by-field reader skips as it should.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool ReadInteger(ReadOnlySpan<byte> bytes, ref int at, int bitmap, int bit, ref int value)
    {
        if ((bitmap & bit) == 0)
            return true;
        int width = bytes[at];
        if (width > sizeof(ulong))
            return false;
        value = (int)Segment.LoadLowBytes(bytes.Slice(at + 1, width));
        at += 1 + width;
        return true;
    }
}
