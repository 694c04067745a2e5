/*
 * Checks the bit helpers and the text parser of NetConvertBase, which share no state. Parsing is
 * driven by the type of the expected value and runs under a culture with a decimal comma, so any
 * use of the current culture shows up.
 */
using System.Globalization;
using System.Numerics;
using Net.Share;
using Pelagor.Primitives;

namespace Pelagor.Tests.Serialize;

public sealed class NetConvertBaseTests
{
    /// <summary>
    /// An enumeration is accepted by name or by number. A plain string keeps its spaces, while the
    /// vector text is accepted with spaces around it.
    /// </summary>
    public static TheoryData<string, object> Texts => new()
    {
        { "-5", -5 },
        { "1.5", 1.5f },
        { "True", true },
        { "x", 'x' },
        { " as it is ", " as it is " },
        { "Friday", DayOfWeek.Friday },
        { "5", DayOfWeek.Friday },
        { " (1.5, 2) ", new Vector2(1.5f, 2) },
        { "(1, 2, 3)", new Vector3(1, 2, 3) },
        { "(1, 2, 3, 4)", new Vector4(1, 2, 3, 4) },
        { "(1, 2, 3, 4)", new Quaternion(1, 2, 3, 4) },
        { "(x:1.00, y:2.00, width:3.00, height:4.00)", new Rect(1, 2, 3, 4) },
        { "RGBA(1.000, 0.500, 0.000, 0.250)", new Color(1, 0.5f, 0, 0.25f) },
        { "RGBA(255, 1, 2, 3)", new Color32(255, 1, 2, 3) },
    };

    [Fact]
    public void BitPositionsCountFromOne()
    {
        byte data = 0b0000_0010;
        NetConvertBase.SetBit(ref data, 1, true);
        NetConvertBase.SetBit(ref data, 8, true);
        NetConvertBase.SetBit(ref data, 2, false);
        // Positions 0 and 9 lie outside the byte, and these calls leave the result as it was.
        NetConvertBase.SetBit(ref data, 0, true);
        NetConvertBase.SetBit(ref data, 9, false);
        Assert.Equal(0b1000_0001, data);
        Assert.Equal([true, true, false, true], ((byte[])[0, 1, 2, 9]).Select(position => NetConvertBase.GetBit(1, position)));

        // The count acts as an exclusive end: positions 2 and 3 are copied to 1 and 2, giving
        // 0b011. Likewise below, value bits 1 and 2 land on positions 7 and 8, which sets 7 and
        // clears 8.
        Assert.Equal(0b011, NetConvertBase.GetBitArray(0b1110, index: 2, count: 4, bitPos: 1));
        NetConvertBase.SetBitArray(ref data, bitPos: 7, value: 0b001, index: 1, count: 3);
        Assert.Equal(0b0100_0001, data);
    }

    [Theory]
    [MemberData(nameof(Texts))]
    public void TextIsParsedWhateverTheCulture(string text, object value)
    {
        CultureInfo usual = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("") { NumberFormat = { NumberDecimalSeparator = "," } };
        try
        {
            Assert.Equal(value, NetConvertBase.StringToValue(value.GetType(), text));
        }
        finally
        {
            CultureInfo.CurrentCulture = usual;
        }
    }

    [Fact]
    public void OtherTypesAndShapesGiveNullAndBadNumbersThrow()
    {
        Assert.Null(NetConvertBase.StringToValue(typeof(Vector3), "(1, 2)"));
        Assert.Null(NetConvertBase.StringToValue(typeof(decimal), "1"));
        // Given by name, the enumeration is not parsed, though its Type is.
        Assert.Null(NetConvertBase.StringToValue("System.DayOfWeek", "Friday"));
        Assert.Throws<FormatException>(() => NetConvertBase.StringToValue(typeof(Vector2), "(1, x)"));
    }
}
