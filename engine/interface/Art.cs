using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>What an image shows. It is a description, so the window can paint it sharp at any size.</summary>
public abstract record Art;

/// <summary>A rounded rectangle that takes the shape of its widget. Lengths are in design units.</summary>
public sealed record Plate(Color Top, Color Bottom, float Radius) : Art
{
    /// <summary>A radius that makes a pill or a disc of any rectangle.</summary>
    public const float Round = 10000;

    public Plate(Color color, float radius = 0)
        : this(color, color, radius)
    {
    }

    public Color Border { get; init; }

    public float BorderWidth { get; init; }

    /// <summary>How far the soft shadow reaches beyond the edge.</summary>
    public float Shadow { get; init; }

    /// <summary>The height of the darker lower edge that makes a button look raised.</summary>
    public float Lip { get; init; }

    /// <summary>The opacity of the highlight on the upper half.</summary>
    public float Gloss { get; init; }
}

/// <summary>A picture of shapes on a sheet of the given size, which is fitted into the middle of its widget.</summary>
public sealed record Drawing(Vector2 Size, IReadOnlyList<Figure> Figures) : Art;

/// <summary>One shape of a drawing.</summary>
/// <param name="Path">Its outline, as SVG path data. A closed line within another cuts a hole.</param>
/// <param name="Color">Its colour.</param>
public sealed record Figure(string Path, Color Color)
{
    /// <summary>The width of the round pen that draws the outline.</summary>
    public float Pen { get; init; }

    public bool Filled { get; init; } = true;
}
