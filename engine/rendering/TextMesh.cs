using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// Text that stands on a point in the scene. It takes only its place from the transform and is drawn over the scene,
/// so it reads the same however its object is turned, mirrored or scaled. Lengths are in the interface's units.
/// </summary>
public sealed class TextMesh : Behaviour
{
    public string Text { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public float FontSize { get; set; } = 16;

    /// <summary>The colour of a rounded plate behind the text; clear for none.</summary>
    public Color Backing { get; set; } = Color.Clear;

    /// <summary>Gives the plate the tail of a speech bubble.</summary>
    public bool HasTail { get; set; }

    /// <summary>Longer text wraps, and is cut short after <see cref="MaxLines"/>.</summary>
    public float MaxWidth { get; set; } = 260;

    public int MaxLines { get; set; } = 4;

    /// <summary>Moves the text on the screen, x right and y up, so that labels on one point can be stacked.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>The text fades away as its distance from the camera nears this, in the scene's units.</summary>
    public float VisibleDistance { get; set; } = 40;
}
