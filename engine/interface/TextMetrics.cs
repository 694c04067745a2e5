namespace Pelagor.Engine;

/// <summary>How wide text is, for carets and for panels that hug their text.</summary>
public static class TextMetrics
{
    private const float AverageEmsPerCharacter = 0.6f;

    /// <summary>
    /// The width of a line at a font size. The window measures with its fonts; without one this is an estimate.
    /// </summary>
    public static Func<string, float, float> Width { get; set; } = (line, size) => line.Length * size * AverageEmsPerCharacter;
}
