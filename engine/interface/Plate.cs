using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>A rounded rectangle that takes the shape of its widget. Lengths are in design units.</summary>
public sealed record Plate(Color Top, Color Bottom, float Radius) : Art
{
    /// <summary>A radius that makes a pill or a disc of any rectangle.</summary>
    public const float Round = 10000;

    public Plate(Color color, float radius = 0) : this(color, color, radius) { }

    public Color Border { get; init; }

    public float BorderWidth { get; init; }

    /// <summary>How far the soft shadow reaches beyond the edge.</summary>
    public float Shadow { get; init; }

    /// <summary>The height of the darker lower edge that makes a button look raised.</summary>
    public float Lip { get; init; }

    /// <summary>The opacity of the highlight on the upper half.</summary>
    public float Gloss { get; init; }
}
