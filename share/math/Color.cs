using System.Diagnostics.CodeAnalysis;
using Pelagor.Primitives;
using ProtoBuf;
using EngineColor = Pelagor.Primitives.Color;
using EngineColor32 = Pelagor.Primitives.Color32;

namespace Net;

/// <summary>The framework's colour of four floats, which converts implicitly to and from the engine's colours.</summary>
[Serializable]
[ProtoContract(ImplicitFields = ImplicitFields.AllFields)]
public partial struct Color(float r, float g, float b, float a) : IEquatable<Color>
{
    public float r = r;
    public float g = g;
    public float b = b;
    public float a = a;

    /// <summary>
    /// RRGGBBAA of the engine colour that this was made from. On the way back it is preferred over the channels.
    /// </summary>
    public string? hex = "";

    public Color(float r, float g, float b) : this(r, g, b, 1) { }

    public static Color red => new(1, 0, 0);
    public static Color green => new(0, 1, 0);
    public static Color blue => new(0, 0, 1);
    public static Color white => new(1, 1, 1);
    public static Color black => new(0, 0, 0);
    public static Color yellow => new(1, 0.921568632f, 0.0156862754f);
    public static Color cyan => new(0, 1, 1);
    public static Color magenta => new(1, 0, 1);
    public static Color gray => new(0.5f, 0.5f, 0.5f);
    public static Color grey => gray;
    public static Color clear => new(0, 0, 0, 0);

    /// <summary>The perceived brightness.</summary>
    public readonly float grayscale => 0.299f * r + 0.587f * g + 0.114f * b;

    public readonly float maxColorComponent => Mathf.Max(Mathf.Max(r, g), b);

    private readonly Vector4 Vector => new(r, g, b, a);

    public float this[int index]
    {
        get => Channel(index);
        set => Channel(index) = value;
    }

    public readonly Color RGBMultiplied(float multiplier) => new(r * multiplier, g * multiplier, b * multiplier, a);
    public readonly Color RGBMultiplied(Color multiplier) => new(r * multiplier.r, g * multiplier.g, b * multiplier.b, a);
    public readonly Color AlphaMultiplied(float multiplier) => new(r, g, b, a * multiplier);

    public readonly bool Equals(Color other) => Vector.Equals(other.Vector);
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    public override readonly int GetHashCode() => Vector.GetHashCode();
    public override readonly string ToString() => ToString("F3");
    public readonly string ToString(string? format) => Components.Print("RGBA({0}, {1}, {2}, {3})", format, r, g, b, a);

    public static Color Lerp(Color a, Color b, float t) => Vector4.Lerp(a.Vector, b.Vector, t);
    public static Color LerpUnclamped(Color a, Color b, float t) => Vector4.LerpUnclamped(a.Vector, b.Vector, t);

    public static Color operator +(Color a, Color b) => a.Vector + b.Vector;
    public static Color operator -(Color a, Color b) => a.Vector - b.Vector;
    public static Color operator *(Color a, Color b) => a.Vector * b.Vector;
    public static Color operator *(Color a, float f) => a.Vector * f;
    public static Color operator *(float f, Color a) => a.Vector * f;
    public static Color operator /(Color a, float f) => a.Vector / f;
    public static bool operator ==(Color a, Color b) => a.r == b.r && a.g == b.g && a.b == b.b && a.a == b.a;
    public static bool operator !=(Color a, Color b) => !(a == b);

    // With the engine's colour: on the channels alone, and the left operand decides the type of the result.
    public static Color operator +(Color a, EngineColor b) => a.Vector + Channels(b);
    public static Color operator -(Color a, EngineColor b) => a.Vector - Channels(b);
    public static Color operator *(Color a, EngineColor b) => a.Vector * Channels(b);
    public static Color operator /(Color a, EngineColor b) => a.Vector / Channels(b);
    public static EngineColor operator +(EngineColor a, Color b) => ToEngine(Channels(a) + b.Vector);
    public static EngineColor operator -(EngineColor a, Color b) => ToEngine(Channels(a) - b.Vector);
    public static EngineColor operator *(EngineColor a, Color b) => ToEngine(Channels(a) * b.Vector);
    public static EngineColor operator /(EngineColor a, Color b) => ToEngine(Channels(a) / b.Vector);
    public static bool operator ==(Color a, EngineColor b) => a == (Color)Channels(b);
    public static bool operator !=(Color a, EngineColor b) => !(a == b);
    public static bool operator ==(EngineColor a, Color b) => b == a;
    public static bool operator !=(EngineColor a, Color b) => !(b == a);

    public static implicit operator Vector4(Color c) => c.Vector;
    public static implicit operator Color(Vector4 v) => new(v.x, v.y, v.z, v.w);
    public static implicit operator Color(EngineColor c) => new(c.R, c.G, c.B, c.A) { hex = ColorText.ToRgba(c) };
    public static implicit operator Color(EngineColor32 c) => Channels(c);
    public static implicit operator EngineColor(Color c) => ParseHex(c.hex) ?? ToEngine(c.Vector);
    public static implicit operator EngineColor32(Color c) => (EngineColor)c;

    /// <summary>The colour of a <see cref="hex"/> text, or null when the text is empty.</summary>
    /// <remarks>A text that the parser cannot read gives the colour that the parser reports for it, not the channels:
    /// the text, when there is one, always wins.</remarks>
    internal static EngineColor? ParseHex(string? hex)
    {
        if (string.IsNullOrEmpty(hex))
            return null;
        ColorText.TryParse("#" + hex, out var color);
        return color;
    }

    private static Vector4 Channels(EngineColor c) => new(c.R, c.G, c.B, c.A);
    private static EngineColor ToEngine(Vector4 v) => new(v.x, v.y, v.z, v.w);

    [UnscopedRef]
    private ref float Channel(int index)
    {
        switch (index)
        {
            case 0: return ref r;
            case 1: return ref g;
            case 2: return ref b;
            case 3: return ref a;
            default: throw new IndexOutOfRangeException("Invalid Vector3 index!");
        }
    }
}
