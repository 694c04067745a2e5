using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Shows text in its object's rectangle.</summary>
public sealed class Label : Behaviour
{
    public string Text
    {
        get;
        set => field = value ?? "";
    } = "";

    /// <summary>The height of an em in design units.</summary>
    public float Size { get; set; } = 22;

    public Color Color { get; set; } = Color.White;

    /// <summary>The <see cref="Anchor"/> that the text keeps to.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    /// <summary>Whether lines break at the rectangle's width.</summary>
    public bool Wraps { get; set; }

    /// <summary>Whether text that would overflow the rectangle is set smaller.</summary>
    public bool Fits { get; set; } = true;

    /// <summary>The width of a dark rim, for text that stands directly on the scene.</summary>
    public float Outline { get; set; }
}
