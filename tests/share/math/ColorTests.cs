/*
 * Checks how Color and Color32 convert to and from the engine's types, hex text, bytes and hue,
 * saturation and value. Both types carry a text beside their channels, and conversion to the
 * engine prefers that text when there is one. Arithmetic and ToString read the channels, so the
 * two can disagree after a channel is changed.
 */
using CsCheck;
using Net;
using EngineColor = Pelagor.Primitives.Color;
using EngineColor32 = Pelagor.Primitives.Color32;

namespace Pelagor.Tests.Share;

public sealed class ColorTests
{
    [Fact]
    public void AColourFromTheEngineGoesBackByItsText()
    {
        // 0.2 of 255 is 51, which is 33 in hex.
        Color color = new EngineColor(1, 0.2f, 0, 1);
        Assert.Equal("FF3300FF", color.hex);
        Assert.Equal(new Color(1, 0.2f, 0), color);
        // Only the channel changes. The text still says FF3300FF, so the next conversion gives red
        // 1, while the product after it uses red 0.
        color.r = 0;
        Assert.Equal(new EngineColor(1, 0.2f, 0, 1), (EngineColor)color);
        Assert.Equal(new EngineColor(0, 0.4f, 0, 2), new EngineColor(2, 2, 2, 2) * color);
        Assert.Equal("RGBA(0.000, 0.200, 0.000, 1.000)", color.ToString());
    }

    /// <summary>
    /// In the short forms each digit is doubled, so 1 becomes 11, and a missing alpha counts as FF.
    /// The last two rows have no text, so the channels 1 to 4 come through.
    /// </summary>
    [Theory]
    [InlineData("10203040", 0x10, 0x20, 0x30, 0x40)]
    [InlineData("a0b0c0", 0xA0, 0xB0, 0xC0, 0xFF)]
    [InlineData("123", 0x11, 0x22, 0x33, 0xFF)]
    [InlineData("1234", 0x11, 0x22, 0x33, 0x44)]
    [InlineData("salmon", 0, 0, 0, 0)] // what the parser reports for a text that it cannot read
    [InlineData("", 1, 2, 3, 4)]
    [InlineData(null, 1, 2, 3, 4)]
    public void TheChannelsCountOnlyWithoutAText(string? hex, byte r, byte g, byte b, byte a)
    {
        Assert.Equal(new EngineColor32(r, g, b, a), (EngineColor32)new Color32(1, 2, 3, 4) { hex = hex });
        // Goes by way of floats, so bytes as small as 1 to 4 must survive the conversion and back.
        Color channels = new Color32(1, 2, 3, 4);
        Assert.Equal(new EngineColor32(r, g, b, a), (EngineColor32)(channels with { hex = hex }));
    }

    [Fact]
    public void BytesAreTruncated()
    {
        // 3 and -1 are first limited to 1 and 0; 127.5 and 63.75 then lose their fractions.
        Assert.Equal("RGBA(255, 127, 63, 0)", ((Color32)new Color(3, 0.5f, 0.25f, -1)).ToString());
        Assert.Equal(new Color32(127, 127, 0, 255), Color32.Lerp(new(0, 255, 0, 255), new(255, 0, 0, 255), 0.5f));
        // Red reaches 400 and green -100; as bytes they wrap by 256 to 144 and 156.
        Assert.Equal(new Color32(144, 156, 0, 0), Color32.LerpUnclamped(new(0, 100, 0, 0), new(200, 0, 0, 0), 2));
    }

    [Fact]
    public void HueSaturationAndValueDescribeEveryColour()
    {
        Assert.Equal(new Color(0.7f, 0.7f, 0.7f), Color.HSVToRGB(0, 0, 0.7f));
        // A hue of 2 lies outside the range from 0 to 1 and gives black instead of wrapping round
        // to red.
        Assert.Equal((Color.red, Color.black), (Color.HSVToRGB(1, 1, 1), Color.HSVToRGB(2, 1, 1)));
        // By default a value above 1 is kept for HDR; with hdr off it is limited to 1.
        Assert.Equal((2f, 1f), (Color.HSVToRGB(0, 1, 2).r, Color.HSVToRGB(0, 1, 2, hdr: false).r));
        Color.RGBToHSV(Color.blue, out float blueHue, out _, out _);
        Assert.Equal(4f / 6, blueHue);
        // Eighths are exact in a float, and the 729 possible colours include black and greys,
        // which have no hue of their own but must still come back.
        Gen.Int[0, 8].Array[3].Select(eighths => new Color(eighths[0] / 8f, eighths[1] / 8f, eighths[2] / 8f)).Sample(color =>
        {
            Color.RGBToHSV(color, out float hue, out float saturation, out float value);
            Close.To((Vector4)color, Color.HSVToRGB(hue, saturation, value));
        }, iter: 500);
    }
}
