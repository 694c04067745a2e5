namespace Pelagor.Content;

/// <summary>What people have thrown into the sea.</summary>
public enum RubbishKind
{
    Bottle,
    Can,
    Bag,
    Tyre,
}
