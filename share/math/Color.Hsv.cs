namespace Net;

// Hue, saturation and value, each from 0 to 1.
public partial struct Color
{
    /// <summary>The hue circle runs red, yellow, green, cyan, blue, magenta.</summary>
    private const int HueSectors = 6;

    public static void RGBToHSV(Color rgbColor, out float H, out float S, out float V)
    {
        var (r, g, b) = (rgbColor.r, rgbColor.g, rgbColor.b);
        (V, int sector, float next, float previous) = b > g && b > r ? (b, 4, r, g) : g > r ? (g, 2, b, r) : (r, 0, g, b);
        if (V == 0)
        {
            (H, S) = (0, 0);
            return;
        }

        float chroma = V - Mathf.Min(next, previous);
        S = chroma / V;
        H = (sector + (next - previous) / (chroma == 0 ? 1 : chroma)) / HueSectors;
        if (H < 0)
            H += 1;
    }

    public static Color HSVToRGB(float H, float S, float V) => HSVToRGB(H, S, V, hdr: true);

    /// <summary>Without <paramref name="hdr"/> the channels of a colour that is not grey are clamped to 0..1.</summary>
    public static Color HSVToRGB(float H, float S, float V, bool hdr)
    {
        if (S == 0 || V == 0)
            return new(V, V, V);
        int sector = Mathf.FloorToInt(H * HueSectors);
        float fraction = H * HueSectors - sector;
        float least = V * (1 - S);
        float falling = V * (1 - S * fraction);
        float rising = V * (1 - S * (1 - fraction));
        Color color = sector switch
        {
            0 or 6 => new(V, rising, least),
            1 => new(falling, V, least),
            2 => new(least, V, rising),
            3 => new(least, falling, V),
            4 => new(rising, least, V),
            5 or -1 => new(V, least, falling),
            _ => black,
        };
        return hdr ? color : new(Mathf.Clamp01(color.r), Mathf.Clamp01(color.g), Mathf.Clamp01(color.b));
    }
}
