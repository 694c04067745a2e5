namespace Net.Share;

/// <summary>An array of numbers or flags as the reflection codec carries it: one block of little-endian images.</summary>
internal static class RawBlock
{
    /// <summary>The array's own storage, not a copy.</summary>
    public static Span<byte> Of(Array array, Type itemType) => Segment.BlockOf(array, SizeOf(itemType));

    public static Array Read(Segment stream, Type itemType, int count)
    {
        var array = Array.CreateInstance(itemType, stream.CheckCount(count, SizeOf(itemType)));
        Span<byte> block = Of(array, itemType);
        stream.ReadSpan(block.Length).CopyTo(block);
        Segment.ValidateElements(array);
        return array;
    }

    private static int SizeOf(Type itemType) => Type.GetTypeCode(itemType) switch
    {
        TypeCode.Byte or TypeCode.SByte or TypeCode.Boolean => sizeof(byte),
        TypeCode.Int16 or TypeCode.UInt16 => sizeof(short),
        TypeCode.Int32 or TypeCode.UInt32 or TypeCode.Single => sizeof(int),
        TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => sizeof(long),
        _ => throw new Exception($"无法识别的基础类型:{itemType}!"),
    };
}
