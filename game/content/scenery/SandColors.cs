namespace Pelagor.Content;

/// <summary>The colours of a seabed as 0xRRGGBB: two that alternate in patches, and that of its shade.</summary>
public sealed record SandColors(int Light, int Dark, int Shade)
{
    public static SandColors Golden { get; } = new(0xF7E2AE, 0xE3C28E, 0x3F6684);
    public static SandColors Mossy { get; } = new(0xD5D69A, 0x8FB783, 0x2B5C60);
    public static SandColors Dusky { get; } = new(0x9AA3C8, 0x6C76A8, 0x252F5E);
}
