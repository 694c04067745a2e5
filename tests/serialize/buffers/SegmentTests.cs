/*
 * Pins the byte layout of Segment from both sides. Most tests turn a hex string into bytes and
 * compare it with what Written captures from a pooled segment, or hand it to a reader built by
 * Over. Because the expected bytes are literal, a change made to writer and reader alike still
 * fails here, where a plain round trip would pass. The later tests cover the edges: how Position
 * and Count move, what happens at the end of the buffer, and which counts and values are refused.
 */
using CsCheck;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class SegmentTests
{
    /// <summary>
    /// Integers are a width byte followed by that many little-endian bytes, and zero is the width
    /// byte alone. The steps between widths are uneven: 254 fits one byte but 255 takes two, while
    /// 16777215 still fits three. A negative short or int goes out as its unsigned pattern, so -1
    /// becomes 4294967295 in five bytes. A decimal is written as flags, high, low, middle. Zero
    /// loses its scale and zero ticks lose their kind, which the equality checks accept because
    /// neither type compares those parts.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { 0UL, "00" },
        { 254UL, "01 FE" },
        { 255UL, "02 FF 00" },
        { 65534UL, "02 FE FF" },
        { 65535UL, "03 FF FF 00" },
        { 16777215UL, "03 FF FF FF" },
        { 16777216UL, "04 00 00 00 01" },
        { 2147483646UL, "04 FE FF FF 7F" },
        { 2147483647UL, "05 FF FF FF 7F 00" },
        { (1UL << 40) - 1, "05 FF FF FF FF FF" },
        { 1UL << 40, "06 00 00 00 00 00 01" },
        { 1UL << 48, "07 00 00 00 00 00 00 01" },
        { 1UL << 56, "08 00 00 00 00 00 00 00 01" },
        { (short)-1, "03 FF FF 00" },
        { -1, "05 FF FF FF FF 00" },
        { -1L, "08 FF FF FF FF FF FF FF FF" },
        { (ushort)300, "02 2C 01" },
        { 7U, "01 07" },
        { 'A', "01 41" },
        { (byte)200, "C8" },
        { (sbyte)-2, "FE" },
        { true, "01" },
        { 1f, "00 00 80 3F" },
        { 1d, "00 00 00 00 00 00 F0 3F" },
        { "", "00" },
        { "abc", "01 03 61 62 63" },
        { "é鱼", "01 05 C3 A9 E9 B1 BC" },
        { 0.00m, "00" },
        { -1.5m, "10 00 00 01 80 00 00 00 00 0F 00 00 00 00 00 00 00" },
        { new decimal(lo: 1, mid: 2, hi: 3, isNegative: true, scale: 4), "10 00 00 04 80 03 00 00 00 01 00 00 00 02 00 00 00" },
        { new DateTime(0, DateTimeKind.Utc), "00" },
        { new DateTime(1, DateTimeKind.Utc), "08 01 00 00 00 00 00 00 40" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void AValueHasOneFormWhetherTypedOrBoxed<T>(T value, string bytes)
    {
        Assert.Equal(Hex.Bytes(bytes), Written(segment => segment.WriteValue(value)));
        // Boxing must not change the form: the runtime type of the value decides the layout, not
        // the static type.
        Assert.Equal(Hex.Bytes(bytes), Written(segment => segment.WriteValue<object?>(value)));
        Segment reader = Over(bytes);
        Assert.Equal(value, reader.ReadValue<T>());
        // Reading must use up the whole input, or the next value would start at the wrong byte.
        Assert.Equal(reader.Count, reader.Position);
    }

    /// <summary>
    /// Characters stop at U+D7FF because a lone surrogate does not survive UTF-8. The values are
    /// written boxed and read back by type in the same order, since the buffer holds no type marks.
    /// </summary>
    [Fact]
    public void GeneratedValuesComeBack() =>
        Gen.Select(Gen.Long, Gen.Int, Gen.Double, Gen.Decimal, Gen.DateTime, Gen.String[Gen.Char['\0', '\uD7FF'], 0, 200])
            .Sample(values =>
            {
                var (wide, narrow, real, exact, time, text) = values;
                using Segment segment = BufferPool.Take();
                foreach (object value in (object[])[wide, narrow, real, exact, time, text])
                    segment.WriteValue(value);
                segment.Position = 0;
                Assert.Equal(values, (segment.ReadValue<long>(), segment.ReadValue<int>(), segment.ReadDouble(),
                    segment.ReadDecimal(), segment.ReadDateTime(), segment.ReadString()));
            });

    /// <summary>
    /// The width of the count field is chosen from three bytes per character before encoding, but
    /// the count in it is the real one. So 84 letters (at most 252) get one byte, 85 (at most 255)
    /// get two even though only 85 bytes follow, and 30 three-byte characters give 90, or 5A.
    /// </summary>
    [Theory]
    [InlineData('a', 84, "01 54")]
    [InlineData('a', 85, "02 55 00")]
    [InlineData('鱼', 30, "01 5A")]
    public void ATextsCountFieldIsSizedForTheWorstCase(char letter, int length, string head) =>
        Assert.Equal(Hex.Bytes(head),
            Written(segment => segment.WriteValue(new string(letter, length)))[..Hex.Bytes(head).Length]);

    [Fact]
    public void EnumerationsTravelAsNumbersAndOtherTypesNotAtAll()
    {
        Assert.Equal(Hex.Bytes("01 05"), Written(segment => segment.WriteValue(DayOfWeek.Friday)));
        Assert.Empty(Written(segment => segment.WriteValue(Guid.Empty)));
        Assert.Empty(Written(segment => segment.WriteValue<object?>(null)));
        Assert.Null(Over("01 05").ReadValue<object>());
    }

    [Fact]
    public void ArraysAreCountedBlocks()
    {
        Assert.Equal(Hex.Bytes("01 02 01 00 00 00 02 00 00 00"), Written(segment => segment.WriteArray([1, 2])));
        // A null string is written like an empty one, so it reads back as "".
        Assert.Equal(Hex.Bytes("01 02 00 01 01 78"), Written(segment => segment.WriteArray<string?>([null, "x"])));
        Assert.Equal(Hex.Bytes("00"), Written(segment => segment.WriteArray<Guid>([])));
        Assert.Equal([1, 2], Over("01 02 01 00 00 00 02 00 00 00").ReadArray<int>()!);
        Assert.Equal(["", "x"], Over("01 02 00 01 01 78").ReadArray<string>()!);
        // A zero count reads back as null, not as an empty array.
        Assert.Null(Over("00").ReadArray<byte>());
        Assert.Equal("错误!", Assert.Throws<Exception>(() => Written(segment => segment.WriteArray([Guid.Empty]))).Message);
        Assert.Equal("错误!", Assert.Throws<Exception>(() => Over("01 01 00").ReadArray<object>()).Message);
    }

    [Fact]
    public void APatchedFieldKeepsWhatFollowsIt()
    {
        var segment = new Segment(new byte[16], 0, 0, false) { Position = 1 };
        segment.Write([7, 8, 9], 1, 2);
        segment.Position = 0;
        segment.WriteByte(2);
        // Writing at the start pulls Count back to 1, yet the bytes behind it stay. Moving
        // Position to 3 brings them back into ToArray.
        Assert.Equal(1, segment.Count);
        segment.Position = 3;
        Assert.Equal([2, 8, 9], segment.ToArray(false));
        segment.SetLength(2);
        Assert.Equal("byte[16] index:0 count:2 size:2", segment.ToString());
        Assert.Equal(2, segment.Position);
    }

    [Fact]
    public void NothingRunsPastTheBuffer()
    {
        Segment segment = Over("00 00 00");
        Assert.ThrowsAny<ArgumentException>(() => segment.WriteValue(1f));
        Assert.ThrowsAny<ArgumentException>(() => segment.Write(new byte[4], 0, 4));
        Assert.ThrowsAny<ArgumentException>(() => segment.ReadFloat());
        Assert.ThrowsAny<ArgumentException>(() => segment.Read(-1));
        // A refused call must move neither Position nor Count.
        Assert.Equal((0, 3), (segment.Position, segment.Count));
        Assert.ThrowsAny<ArgumentException>(() => segment.WriteValue("abc"));
        Assert.ThrowsAny<ArgumentException>(() => Over("02 00").ReadUInt64());
        Assert.Throws<IndexOutOfRangeException>(() => Over("03 00").ReadUInt64());
        segment.Close();
        Assert.Throws<NullReferenceException>(() => segment.Read(0));
    }

    [Fact]
    public void OnlyAConfinedSegmentMindsItsCount()
    {
        // The text ends at offset 6, beyond the three counted bytes. Confined, the read fails;
        // unconfined, it runs on into the rest of the array.
        var segment = new Segment(Hex.Bytes("FF 01 03 61 62 63"), 1, 3, false);
        using (segment.Confine())
            Assert.Throws<InvalidDataException>(segment.ReadString);
        segment.Position = 1;
        Assert.Equal("abc", segment.ReadString());

        Segment tooWide = Over("09");
        // A width of 9 exceeds the eight bytes of a ulong. The unconfined reader gives 0 and skips
        // 1 + 9 bytes, past the end of its buffer.
        Assert.Equal((0UL, 10), (tooWide.ReadUInt64(), tooWide.Position));
        Assert.Throws<InvalidDataException>(() => Segment.OverPayload(new byte[] { 9, 0 }, 0, 1).ReadUInt64());
    }

    [Fact]
    public void ImpossibleCountsAndValuesAreRefused()
    {
        // The count is 0x40000000. At eight bytes per long, a 32-bit byte total would wrap to 0
        // and seem to fit.
        Assert.Throws<InvalidDataException>(() => Over("04 00 00 00 40 00").ReadArray<long>());
        Assert.Throws<InvalidDataException>(() => Over("05 FF FF FF FF 00").ReadArray<string>());
        Assert.Throws<InvalidDataException>(() => Over("08 FF FF FF FF FF FF FF 3F").ReadDateTime());
        // The third flag byte is the scale; 255 is beyond the 28 a decimal allows.
        Assert.Throws<ArgumentException>(() => Over("10 00 00 FF 00 00 00 00 00 01 00 00 00 00 00 00 00").ReadDecimal());
    }

    private static Segment Over(string bytes) => new(Hex.Bytes(bytes), 0, Hex.Bytes(bytes).Length, false);

    private static byte[] Written(Action<Segment> write)
    {
        using Segment segment = BufferPool.Take();
        write(segment);
        // After plain writes the two must agree. The copy is taken before the segment is disposed.
        Assert.Equal(segment.Position, segment.Count);
        return segment.ToArray();
    }
}
