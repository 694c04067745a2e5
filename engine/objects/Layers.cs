namespace Pelagor.Engine;

/// <summary>The names that a game gives to its layers.</summary>
public static class Layers
{
    /// <summary>The mask with every layer.</summary>
    public const int All = ~0;

    private static readonly Dictionary<string, int> _numbers = [];

    public static void Define(string name, int layer) => _numbers[name] = layer;

    /// <summary>The mask with the named layer alone, or with none for a name that was not defined.</summary>
    public static int MaskOf(string name) => _numbers.TryGetValue(name, out int layer) ? 1 << layer : 0;
}
