namespace Pelagor.Content;

/// <summary>How finely a fish is cut into triangles.</summary>
internal sealed record FishDetail(int HalfSides, int RowsPerSpan, int FinColumnsPerSpan, int FinRows, int EyeSides)
{
    public static FishDetail Fine { get; } = new(HalfSides: 12, RowsPerSpan: 4, FinColumnsPerSpan: 6, FinRows: 3, EyeSides: 20);

    /// <summary>For a fish that is small on the screen, as those of a crowd are.</summary>
    public static FishDetail Coarse { get; } =
        new(HalfSides: 6, RowsPerSpan: 2, FinColumnsPerSpan: 3, FinRows: 1, EyeSides: 10);

    /// <summary>
    /// For a fish so small on the screen that the outlines of its fins and eyes move by less than a pixel from the coarse
    /// ones. The body is the coarse one.
    /// </summary>
    public static FishDetail Far { get; } = Coarse with { FinColumnsPerSpan = 2, EyeSides = 8 };
}
