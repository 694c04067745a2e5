namespace Pelagor.Content;

/// <summary>The colours of a seabed as 0xRRGGBB: two that alternate in patches, and that of its shade.</summary>
public sealed record SandColors(int Light, int Dark, int Shade)
{
    public static SandColors Golden { get; } = new(0xEED6A6, 0xD9B588, 0x38587E);
    public static SandColors Mossy { get; } = new(0xD5D69A, 0x8FB783, 0x2B5C60);
    public static SandColors Dusky { get; } = new(0x9AA3C8, 0x6C76A8, 0x252F5E);
}
