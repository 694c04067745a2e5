using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// The root of a tree of widgets, which covers the screen. Later children lie over earlier ones. While the component is
/// disabled its widgets are neither seen nor touched, but their components go on running.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The area that layouts are designed for. A screen of another shape adds room on one axis.</summary>
    public static Vector2 DesignSize => new(1280, 720);

    public static float PixelsPerUnit => MathF.Min(Screen.Size.X / DesignSize.X, Screen.Size.Y / DesignSize.Y);

    /// <summary>The whole screen in design units.</summary>
    public static Rect Area => new(0, 0, Screen.Size.X / PixelsPerUnit, Screen.Size.Y / PixelsPerUnit);

    /// <summary>The main thread's, for <see cref="SolidAreas(List{Rect})"/>.</summary>
    private static readonly List<PlacedWidget> _arranged = [];

    /// <summary>A canvas of a higher order lies over one of a lower.</summary>
    public int Order { get; set; }

    /// <summary>Every shown object of every canvas, from the back to the front.</summary>
    public static List<PlacedWidget> Arrange()
    {
        var placed = new List<PlacedWidget>();
        Arrange(placed);
        return placed;
    }

    /// <summary>
    /// Empties a list and fills it with the same. A caller in every frame keeps its list, since a new one would be garbage.
    /// </summary>
    public static void Arrange(List<PlacedWidget> placed)
    {
        placed.Clear();
        foreach (var canvas in Stage.All<Canvas>().OrderBy(canvas => canvas.Order))
            Arrange(new PlacedWidget(canvas.Owner, Area, Area, 1, Matrix3x2.Identity), placed);
    }

    /// <summary>
    /// Empties a list and fills it with the areas, in design units, of the shown widgets that stop the pointer or show a
    /// plate or text, where they are drawn, from the back to the front. Plain colour, as of a curtain over the whole view,
    /// is left out.
    /// </summary>
    public static void SolidAreas(List<Rect> areas)
    {
        Arrange(_arranged);
        areas.Clear();
        foreach (var item in _arranged)
        {
            if (item.Opacity <= 0 || !IsSolid(item.Owner))
                continue;
            var shown = Overlap(Moved(item.Bounds, item.Motion), item.Clip);
            if (shown is { Width: > 0, Height: > 0 })
                areas.Add(shown);
        }
    }

    /// <summary>The least upright rectangle that holds an area where its motion carries it.</summary>
    private static Rect Moved(Rect area, Matrix3x2 motion)
    {
        if (motion.IsIdentity)
            return area;
        Vector2 least = new(float.PositiveInfinity), most = new(float.NegativeInfinity);
        foreach (var corner in (ReadOnlySpan<Vector2>)[Anchor.TopLeft, Anchor.TopRight, Anchor.BottomLeft, Anchor.BottomRight])
        {
            var point = Vector2.Transform(area.PointAt(corner), motion);
            (least, most) = (Vector2.Min(least, point), Vector2.Max(most, point));
        }
        return new(least.X, least.Y, most.X - least.X, most.Y - least.Y);
    }

    /// <summary>Where an object rests, in design units, whether it is shown or not.</summary>
    public static Rect BoundsOf(SceneObject item)
    {
        var outer = item.Get<Canvas>() is null && item.Parent is { } parent ? BoundsOf(parent) : Area;
        return item.Get<Widget>()?.Place.Within(outer) ?? outer;
    }

    /// <summary>The middle of an object, in pixels.</summary>
    public static Vector2 ScreenPositionOf(SceneObject item) => BoundsOf(item).PointAt(Anchor.Center) * PixelsPerUnit;

    private static bool IsSolid(SceneObject item) =>
        WidgetInput.Blocks(item)
        || item.Get<Image>() is { Enabled: true, Art: Plate, Fill: > 0, Color.A: > 0 }
        || item.Get<Label>() is { Enabled: true, Text.Length: > 0 };

    private static void Arrange(PlacedWidget item, List<PlacedWidget> placed)
    {
        if (item.Owner.Get<Widget>() is { } widget)
        {
            var bounds = widget.Place.Within(item.Bounds);
            item = item with
            {
                Bounds = bounds,
                Clip = widget.Clips ? Overlap(bounds, item.Clip) : item.Clip,
                Opacity = item.Opacity * Math.Clamp(widget.Opacity, 0, 1),
                Motion = widget.MotionAbout(bounds.PointAt(Anchor.Center)) * item.Motion,
            };
        }

        placed.Add(item);
        IReadOnlyList<Transform> children = item.Owner.Transform.Children;
        for (int index = 0; index < children.Count; index++)
        {
            SceneObject child = children[index].Owner;
            if (child is { Active: true, IsDoomed: false } && child.Get<Canvas>() is null)
                Arrange(item with { Owner = child }, placed);
        }
    }

    private static Rect Overlap(Rect first, Rect second)
    {
        var least = Vector2.Max(first.PointAt(Anchor.TopLeft), second.PointAt(Anchor.TopLeft));
        var most = Vector2.Max(least, Vector2.Min(first.PointAt(Anchor.BottomRight), second.PointAt(Anchor.BottomRight)));
        return new(least.X, least.Y, most.X - least.X, most.Y - least.Y);
    }
}
