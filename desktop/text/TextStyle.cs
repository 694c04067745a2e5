namespace Pelagor.Desktop;

/// <summary>How a text is set. All lengths are in pixels.</summary>
/// <param name="Size">The height of the font's em square.</param>
public readonly record struct TextStyle(float Size)
{
    /// <summary>Lines break to stay within this width; at zero they break at line feeds alone.</summary>
    public float WrapWidth { get; init; }

    /// <summary>Where shorter lines lie under the longest: 0 to the left, 0.5 in the middle, 1 to the right.</summary>
    public float Alignment { get; init; } = 0.5f;

    /// <summary>The width of the rim around the glyphs.</summary>
    public float Outline { get; init; }
}
