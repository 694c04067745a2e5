using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>One shape of a drawing.</summary>
/// <param name="Path">Its outline, as SVG path data. A closed line within another cuts a hole.</param>
/// <param name="Color">Its colour.</param>
public sealed record Figure(string Path, Color Color)
{
    /// <summary>The width of the round pen that draws the outline.</summary>
    public float Pen { get; init; }

    public bool Filled { get; init; } = true;
}
