namespace Pelagor.Engine;

/// <summary>The way in which an image that is not full is cut.</summary>
public enum FillMode
{
    /// <summary>From the left edge.</summary>
    Bar,

    /// <summary>Clockwise from the top.</summary>
    Radial,
}
