using System.Globalization;

namespace Pelagor.Primitives;

/// <summary>Colours as the hexadecimal text of HTML.</summary>
public static class ColorText
{
    /// <summary>RRGGBBAA, without a leading "#".</summary>
    public static string ToRgba(Color32 color) => Convert.ToHexString([color.R, color.G, color.B, color.A]);

    /// <summary>Reads #RGB, #RGBA, #RRGGBB or #RRGGBBAA. A colour without alpha is opaque.</summary>
    public static bool TryParse(string text, out Color color)
    {
        string digits = text switch
        {
            ['#', var r, var g, var b] => $"{r}{r}{g}{g}{b}{b}FF",
            ['#', var r, var g, var b, var a] => $"{r}{r}{g}{g}{b}{b}{a}{a}",
            ['#', .. { Length: 6 } rgb] => rgb + "FF",
            ['#', .. { Length: 8 } rgba] => rgba,
            _ => "",
        };
        bool valid = uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out uint packed);
        color = new Color32((byte)(packed >> 24), (byte)(packed >> 16), (byte)(packed >> 8), (byte)packed);
        return valid;
    }
}
