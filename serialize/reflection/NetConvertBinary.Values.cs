using System.Buffers.Binary;
using System.Text;

namespace Net.Share;

// The zero-skipping value forms. They are not the segment's: a zero writes nothing at all, and the caller is told so.
//
//   byte, signed byte, flag    the byte itself
//   integer, char              width | that many low bytes
//   date-time                  width (1, 2, 4 or 8) | that many low bytes of the ticks; written even when zero
//   float, double              4 or 8 | the raw bytes
//   decimal                    flags | high word | low word | middle word
//   text                       byte count as an integer, its width chosen for the worst case | UTF-8; written even when empty
public partial class NetConvertBinary
{
    public const byte BYTE = Segment.BYTE;
    public const byte SHORT = Segment.SHORT;
    public const byte INT24 = Segment.INT24;
    public const byte INT32 = Segment.INT32;
    public const byte INT40 = Segment.INT40;
    public const byte INT48 = Segment.INT48;
    public const byte INT56 = Segment.INT56;
    public const byte LONG = Segment.LONG;

    public const int Int24 = Segment.Int24;
    public const long Int40 = Segment.Int40;
    public const long Int48 = Segment.Int48;
    public const long Int56 = Segment.Int56;

    /// <summary>The words of <see cref="decimal.GetBits(decimal)"/> in the order in which they travel.</summary>
    private static ReadOnlySpan<int> DecimalWords => [3, 2, 0, 1];

    /// <summary>Appends the value and returns true, or writes nothing and returns false when it is zero.</summary>
    public static bool WriteValue<T>(Segment stream, T value) => value switch
    {
        byte number => WriteOneByte(stream, number),
        sbyte number => WriteOneByte(stream, (byte)number),
        bool flag => WriteOneByte(stream, flag ? (byte)1 : (byte)0),
        short number => WriteInteger(stream, (ushort)number, SHORT),
        ushort number => WriteInteger(stream, number, SHORT),
        char character => WriteInteger(stream, character, SHORT),
        int number => WriteInteger(stream, (uint)number, INT32),
        uint number => WriteInteger(stream, number, INT32),
        long number => WriteInteger(stream, (ulong)number, LONG),
        ulong number => number != 0 && WriteSized(stream, number, UnsignedWidthOf(number)),
        float number => number != 0 && WriteSized(stream, BitConverter.SingleToUInt32Bits(number), INT32),
        double number => number != 0 && WriteSized(stream, BitConverter.DoubleToUInt64Bits(number), LONG),
        DateTime time => WriteSized(stream, (ulong)time.Ticks, TicksWidthOf(time.Ticks)),
        decimal number => WriteDecimal(stream, number),
        string text => WriteText(stream, text),
        _ => throw new IOException("试图写入的类型不是基本类型!"),
    };

    /// <summary>Reads a value and moves the index past it. Null when the header does not fit the kind.</summary>
    public static object? ReadValue(TypeCode kind, byte[] buffer, ref int index)
    {
        var stream = new Segment(buffer, index, buffer.Length - index, isRecovery: false);
        object? value = ReadValue(kind, stream);
        index = stream.Position;
        return value;
    }

    private static object? ReadValue(TypeCode kind, Segment stream)
    {
        if (kind == TypeCode.Decimal)
            return ReadDecimal(stream);
        if (kind == TypeCode.String)
            return ReadText(stream);

        byte header = stream.ReadByte();
        return kind switch
        {
            TypeCode.Boolean => header == 1,
            TypeCode.Byte => header,
            TypeCode.SByte => (sbyte)header,
            TypeCode.Char => (char?)ReadInteger(stream, header, SHORT),
            TypeCode.Int16 => (short?)ReadInteger(stream, header, SHORT),
            TypeCode.UInt16 => (ushort?)ReadInteger(stream, header, SHORT),
            TypeCode.Int32 => (int?)ReadInteger(stream, header, INT32),
            TypeCode.UInt32 => (uint?)ReadInteger(stream, header, INT32),
            TypeCode.Int64 => ReadInteger(stream, header, LONG),
            TypeCode.UInt64 => (ulong?)ReadInteger(stream, header, LONG),
            TypeCode.Single => stream.ReadFloat(),
            TypeCode.Double => stream.ReadDouble(),
            TypeCode.DateTime => ReadDateTime(stream, header),
            _ => null,
        };
    }

    /// <summary>Reads a count or a mask, which unlike a member cannot be missing.</summary>
    private static T ReadRequired<T>(Segment stream) where T : struct =>
        ReadValue(Type.GetTypeCode(typeof(T)), stream) as T?
        ?? throw new InvalidDataException($"The width of a value does not fit {typeof(T)}.");

    private static byte UnsignedWidthOf(ulong value) => Segment.WidthOf(value) switch
    {
        INT40 => INT48,
        var width => width,
    };

    private static byte TicksWidthOf(long ticks) => Segment.WidthOf((ulong)ticks) switch
    {
        BYTE => BYTE,
        SHORT => SHORT,
        INT24 or INT32 => INT32,
        _ => LONG,
    };

    private static bool WriteOneByte(Segment stream, byte value)
    {
        if (value != 0)
            stream.WriteByte(value);
        return value != 0;
    }

    private static bool WriteInteger(Segment stream, ulong value, byte widest) =>
        value != 0 && WriteSized(stream, value, Math.Min(Segment.WidthOf(value), widest));

    private static bool WriteSized(Segment stream, ulong value, byte width)
    {
        Span<byte> form = stream.Reserve(1 + width);
        form[0] = width;
        Segment.StoreLowBytes(form[1..], value);
        return true;
    }

    private static long? ReadInteger(Segment stream, byte width, byte widest)
    {
        ReadOnlySpan<byte> bytes = stream.ReadSpan(width);
        if (width == 0 || width > widest)
            return null;

        long value = (long)Segment.LoadLowBytes(bytes);
        return width == INT32 ? (int)value : value;
    }

    private static DateTime? ReadDateTime(Segment stream, byte width) =>
        ReadInteger(stream, width, LONG) is { } ticks && width is BYTE or SHORT or INT32 or LONG ? new DateTime(ticks) : null;

    private static bool WriteDecimal(Segment stream, decimal value)
    {
        if (value == 0)
            return false;

        Span<int> words = stackalloc int[DecimalWords.Length];
        decimal.GetBits(value, words);
        foreach (int word in DecimalWords)
            BinaryPrimitives.WriteInt32LittleEndian(stream.Reserve(sizeof(int)), words[word]);
        return true;
    }

    private static decimal ReadDecimal(Segment stream)
    {
        Span<int> words = stackalloc int[DecimalWords.Length];
        foreach (int word in DecimalWords)
            words[word] = BinaryPrimitives.ReadInt32LittleEndian(stream.ReadSpan(sizeof(int)));
        return new decimal(words);
    }

    private static bool WriteText(Segment stream, string text)
    {
        byte width = Math.Clamp(Segment.WidthOf((ulong)text.Length * Segment.MaxUtf8BytesPerChar), BYTE, INT32);
        int byteCount = Encoding.UTF8.GetByteCount(text);
        WriteSized(stream, (ulong)byteCount, width);
        Encoding.UTF8.GetBytes(text, stream.Reserve(byteCount));
        return true;
    }

    private static string ReadText(Segment stream) => Encoding.UTF8.GetString(stream.ReadSpan(ReadRequired<int>(stream)));
}
