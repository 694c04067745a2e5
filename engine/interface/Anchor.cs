using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Points of a rectangle, as shares of its width and height from its top left corner.</summary>
public static class Anchor
{
    public static Vector2 TopLeft => new(0, 0);
    public static Vector2 Top => new(0.5f, 0);
    public static Vector2 TopRight => new(1, 0);
    public static Vector2 Left => new(0, 0.5f);
    public static Vector2 Center => new(0.5f, 0.5f);
    public static Vector2 Right => new(1, 0.5f);
    public static Vector2 BottomLeft => new(0, 1);
    public static Vector2 Bottom => new(0.5f, 1);
    public static Vector2 BottomRight => new(1, 1);

    extension(Rect area)
    {
        public Vector2 Size => new(area.Width, area.Height);

        public Vector2 PointAt(Vector2 anchor) => new Vector2(area.X, area.Y) + area.Size * anchor;
    }
}
