namespace Pelagor.Engine;

/// <summary>The game's random numbers, for the main thread. A test seeds them.</summary>
public static class Dice
{
    private static Random _source = new();

    public static void Seed(int seed) => _source = new Random(seed);

    /// <summary>A number between two bounds, which may come in either order.</summary>
    public static float Range(float from, float to) => float.Lerp(from, to, _source.NextSingle());

    /// <summary>A whole number from the first bound up to but without the second; the first if there is none.</summary>
    public static int Range(int from, int end) => end > from ? _source.Next(from, end) : from;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
