/*
 * Pins the form of single values, the level below objects and calls. WriteValue appends a value to
 * a segment and tells whether it wrote anything; ReadValue takes the expected kind and moves the
 * index past what it read. Fixed tables cover exact bytes, zeros and unusual headers, and
 * generated arguments then travel through whole calls.
 */
using System.Globalization;
using CsCheck;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class ReflectionValueTests : ReflectionCodecFixture
{
    /// <summary>
    /// Many forms start with a width byte, and the width is not always the smallest possible. An
    /// int of 254 takes one byte and 255 takes two; int.MaxValue takes five bytes as a long and six
    /// as a ulong. A decimal has no width byte and stores its flags, then its high, low and middle
    /// parts. A text counts its UTF-8 bytes, so "é" has 2, and 85 letters already get a two-byte
    /// count.
    /// </summary>
    public static TheoryData<object, string> Forms => new()
    {
        { true, "01" },
        { (byte)200, "C8" },
        { (sbyte)-2, "FE" },
        { 'A', "01 41" },
        { (short)-2, "02 FE FF" },
        { (ushort)300, "02 2C 01" },
        { ushort.MaxValue, "02 FF FF" },
        { 254, "01 FE" },
        { 255, "02 FF 00" },
        { 65535, "03 FF FF 00" },
        { 1 << 24, "04 00 00 00 01" },
        { -1, "04 FF FF FF FF" },
        { uint.MaxValue, "04 FF FF FF FF" },
        { -1L, "08 FF FF FF FF FF FF FF FF" },
        { int.MaxValue - 1L, "04 FE FF FF 7F" },
        { (long)int.MaxValue, "05 FF FF FF 7F 00" },
        { 1L << 40, "06 00 00 00 00 00 01" },
        { 1L << 48, "07 00 00 00 00 00 00 01" },
        { (ulong)int.MaxValue, "06 FF FF FF 7F 00 00" },
        { 1f, "04 00 00 80 3F" },
        { -2d, "08 00 00 00 00 00 00 00 C0" },
        { 1m, "00000000 00000000 01000000 00000000" },
        { new decimal(1, 2, 3, isNegative: true, scale: 4), "00000480 03000000 01000000 02000000" },
        { new DateTime(0), "08 00 00 00 00 00 00 00 00" },
        { new DateTime(255), "02 FF 00" },
        { new DateTime(65535), "04 FF FF 00 00" },
        { new DateTime(int.MaxValue), "08 FF FF FF 7F 00 00 00 00" },
        { "", "01 00" },
        { "é", "01 02 C3 A9" },
        { new string('w', 85), "02 55 00" + new string('7', 170) },
    };

    [Theory]
    [MemberData(nameof(Forms), DisableDiscoveryEnumeration = true)]
    public void A_value_has_exactly_its_form(object value, string form)
    {
        using Segment stream = BufferPool.Take();
        Assert.True(NetConvertBinary.WriteValue(stream, value));
        Assert.Equal(Bytes(form), stream.ToArray());

        // One foreign byte in front makes sure that reading starts at the index and not at 0.
        int index = 1;
        Assert.Equal(value, NetConvertBinary.ReadValue(Convert.GetTypeCode(value), Bytes("EE" + form), ref index));
        Assert.Equal(1 + stream.Count, index);
    }

    [Fact]
    public void A_zero_writes_nothing_and_a_foreign_kind_fails()
    {
        using Segment stream = BufferPool.Take();
        // False tells the caller to leave the value out. Negative zero and 0.00 count as zero too,
        // so their sign or scale does not travel.
        object[] zeros = [false, (byte)0, (sbyte)0, '\0', (short)0, (ushort)0, 0, 0u, 0L, 0UL, 0f, -0f, -0d, 0.00m];

        Assert.All(zeros, zero => Assert.False(NetConvertBinary.WriteValue(stream, zero)));
        Assert.Equal("试图写入的类型不是基本类型!", Assert.Throws<IOException>(() => NetConvertBinary.WriteValue(stream, (nint)1)).Message);
        Assert.Equal(0, stream.Position);
    }

    /// <summary>
    /// The index must pass the whole form even when the value is unusable: an Int32 of width 5
    /// gives null after six bytes. A Single ignores its width byte, and a four-byte Int64 keeps its
    /// sign.
    /// </summary>
    [Theory]
    [InlineData(TypeCode.Int32, "05 01 02 03 04 05", null)]
    [InlineData(TypeCode.UInt16, "00", null)]
    [InlineData(TypeCode.DateTime, "03 01 02 03", null)]
    [InlineData(TypeCode.Object, "07", null)]
    [InlineData(TypeCode.Int64, "04 FF FF FF FF", "-1")]
    [InlineData(TypeCode.Single, "09 00 00 80 3F", "1")]
    [InlineData(TypeCode.Boolean, "02", "False")]
    public void Headers_that_no_writer_uses_are_stepped_over(TypeCode kind, string form, string? printed)
    {
        int index = 0;
        object? value = NetConvertBinary.ReadValue(kind, Bytes(form), ref index);
        Assert.Equal(printed, (value as IConvertible)?.ToString(CultureInfo.InvariantCulture));
        Assert.Equal(Bytes(form).Length, index);
    }

    [Fact]
    public void Generated_arguments_come_back_as_they_were_sent()
    {
        // The range ends below the surrogates, since a lone one does not survive UTF-8. Lengths up
        // to 120 include texts on both sides of the 85 letters above.
        Gen<string> text = Gen.String[Gen.Char['\0', '\uD7FF'], 0, 120];
        // Shifting by 0 to 63 bits makes small numbers as likely as large ones, so every width
        // gets used.
        Gen<long> anyWidth = Gen.Select(Gen.Long, Gen.Int[0, 63], (bits, shift) => bits >>> shift);
        // Arrays have at least one element because an empty one arrives as null; lists may be
        // empty.
        Gen<object> argument = Gen.OneOf(
            Boxed(Gen.Bool), Boxed(Gen.SByte), Boxed(Gen.Char), Boxed(Gen.Short), Boxed(Gen.Int), Boxed(Gen.UInt),
            Boxed(anyWidth), Boxed(anyWidth.Select(bits => (ulong)bits)), Boxed(Gen.Float), Boxed(Gen.Double),
            Boxed(Gen.Decimal), Boxed(Gen.DateTime), Boxed(text), Boxed(text.Null().List[0, 20]), Boxed(Gen.Bool.List[0, 9]),
            Boxed(Gen.Double.Array[1, 9]), Boxed(Gen.Decimal.Array[1, 9]), Boxed(Gen.UShort.Array[1, 3].List[0, 9]));

        Gen.Select(text, Gen.UShort, argument.Array[0, 6]).Sample((name, mask, pars) =>
        {
            FuncData call = DecodeCall(NetConvertBinary.SerializeModel(new RPCModel(1, name, pars, true, true, mask)));
            // An empty name is left out of the head and arrives as null.
            Assert.Equal((false, name, mask), (call.error, call.name ?? "", call.mask));
            Assert.Equal(pars, call.pars);
        }, iter: 1000);
    }

    private static Gen<object> Boxed<T>(Gen<T> values) => values.Select(value => (object)value!);
}
