namespace Pelagor.Content;

/// <summary>The colours of a seabed as 0xRRGGBB: two that alternate in patches, and that of its shade.</summary>
public sealed record SandColors(int Light, int Dark, int Shade)
{
    public static SandColors Golden { get; } = new(0xEED6A6, 0xD9B588, 0x38587E);
    public static SandColors Mossy { get; } = new(0xD5D69A, 0x8FB783, 0x2B5C60);
    public static SandColors Dusky { get; } = new(0x9AA3C8, 0x6C76A8, 0x252F5E);

    /// <summary>The colours a share of the way from these to others.</summary>
    public SandColors Towards(SandColors other, float share) =>
        new(Mix(Light, other.Light, share), Mix(Dark, other.Dark, share), Mix(Shade, other.Shade, share));

    private static int Mix(int from, int to, float share)
    {
        int Channel(int shift) => (int)MathF.Round(float.Lerp(from >> shift & 0xFF, to >> shift & 0xFF, share)) << shift;
        return Channel(16) | Channel(8) | Channel(0);
    }
}
