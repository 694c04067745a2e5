namespace Net.Share;

/// <summary>One bit for each member or element: number i is bit i mod 8, lowest first, of byte i div 8. Never empty.</summary>
internal static class PresenceBitmap
{
    private const int BitsPerByte = 8;

    /// <summary>Appends a bitmap with every bit clear, for the caller to fill.</summary>
    public static Span<byte> Reserve(Segment stream, int count)
    {
        Span<byte> bitmap = stream.Reserve(SizeFor(count));
        bitmap.Clear();
        return bitmap;
    }

    public static ReadOnlySpan<byte> Read(Segment stream, int count) => stream.ReadSpan(SizeFor(count));

    public static void Set(Span<byte> bitmap, int index, bool isPresent) =>
        NetConvertBase.SetBit(ref bitmap[index / BitsPerByte], PositionOf(index), isPresent);

    public static bool IsSet(ReadOnlySpan<byte> bitmap, int index) =>
        NetConvertBase.GetBit(bitmap[index / BitsPerByte], PositionOf(index));

    private static int SizeFor(int count) => (count - 1) / BitsPerByte + 1;

    private static byte PositionOf(int index) => (byte)(index % BitsPerByte + 1);
}
