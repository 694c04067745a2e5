using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Where a widget lies in its parent, in design units with y downwards.</summary>
/// <param name="Anchor">The point that the widget and its parent have in common before the offset.</param>
/// <param name="Offset">How far the widget is moved from there.</param>
/// <param name="Size">The widget's size, on top of the share that it takes of its parent's.</param>
/// <param name="Stretch">That share.</param>
public readonly record struct Place(Vector2 Anchor, Vector2 Offset, Vector2 Size, Vector2 Stretch)
{
    /// <summary>A fixed size. From a right or bottom anchor, the way inwards is a negative offset.</summary>
    public static Place At(Vector2 anchor, float x, float y, float width, float height) =>
        new(anchor, new(x, y), new(width, height), Vector2.Zero);

    public static Place Centered(float width, float height) => At(Engine.Anchor.Center, 0, 0, width, height);

    public static Place Fill(float margin = 0) => Fill(margin, margin, margin, margin);

    public static Place Fill(float left, float top, float right, float bottom) =>
        new(Vector2.Zero, new(left, top), new(-left - right, -top - bottom), Vector2.One);

    /// <summary>A band across the parent, <paramref name="y"/> below its top.</summary>
    public static Place Row(float y, float height, float margin = 0) =>
        new(Engine.Anchor.Top, new(0, y), new(-2 * margin, height), Vector2.UnitX);

    public Rect Within(Rect parent)
    {
        var size = Vector2.Max(Size + parent.Size * Stretch, Vector2.Zero);
        var corner = parent.PointAt(Anchor) + Offset - size * Anchor;
        return new(corner.X, corner.Y, size.X, size.Y);
    }
}
