using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A value from 0 to 1 along its object's width, which the pointer can drag.</summary>
public sealed class Slider : Control
{
    public float Value
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    }

    /// <summary>The image that is filled up to the value.</summary>
    public Image? Bar { get; set; }

    /// <summary>The child that rides on the value.</summary>
    public Widget? Handle { get; set; }

    internal override void OnDrag(Vector2 point)
    {
        var track = Canvas.BoundsOf(Owner);
        Value = (point.X - track.X) / MathF.Max(track.Width, 1);
    }

    protected internal override void OnLateFrame()
    {
        Bar?.Fill = Value;
        Handle?.Place = Handle.Place with { Anchor = Anchor.Left with { X = Value } };
    }
}
