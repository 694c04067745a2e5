using ProtoBuf;
using EngineColor = Pelagor.Primitives.Color;
using EngineColor32 = Pelagor.Primitives.Color32;

namespace Net;

/// <summary>The framework's colour of four bytes. Floats are truncated on the way in, not rounded.</summary>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public struct Color32(byte r, byte g, byte b, byte a)
{
    public byte r = r;
    public byte g = g;
    public byte b = b;
    public byte a = a;

    /// <summary>
    /// When set to a colour text such as RRGGBBAA, the engine's colours are made from it instead of the channels.
    /// </summary>
    public string? hex = "";

    public override readonly string ToString() => ToString(null);
    public readonly string ToString(string? format) => Components.Print("RGBA({0}, {1}, {2}, {3})", format, r, g, b, a);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>A channel that leaves the range of a byte wraps around.</summary>
    public static Color32 LerpUnclamped(Color32 a, Color32 b, float t)
    {
        return new(Blend(a.r, b.r), Blend(a.g, b.g), Blend(a.b, b.b), Blend(a.a, b.a));

        byte Blend(byte from, byte to) => unchecked((byte)(int)Mathf.LerpUnclamped(from, to, t));
    }

    public static implicit operator Color32(Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));
    public static implicit operator Color32(EngineColor c) => new Color(c.R, c.G, c.B, c.A);
    public static implicit operator Color32(EngineColor32 c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Color32 c) => new EngineColor32(c.r, c.g, c.b, c.a);
    public static implicit operator EngineColor(Color32 c) => (EngineColor32)c;

    public static implicit operator EngineColor32(Color32 c) =>
        Color.ParseHex(c.hex) is { } parsed ? (EngineColor32)parsed : new EngineColor32(c.r, c.g, c.b, c.a);

    private static byte ToByte(float channel) => (byte)(Mathf.Clamp01(channel) * byte.MaxValue);
}
