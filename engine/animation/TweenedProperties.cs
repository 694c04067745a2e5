namespace Pelagor.Engine;

/// <summary>What a tween writes, so that two never pull at the same thing.</summary>
[Flags]
internal enum TweenedProperties
{
    None = 0,
    X = 1,
    Y = 2,
    Z = 4,
    Position = X | Y | Z,
    Rotation = 8,
    Scale = 16,
}
