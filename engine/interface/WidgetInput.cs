/*
 * Turns the frame's pointer state into presses, drags and clicks on the frontmost widget that
 * blocks the pointer, and sends each key stroke to one receiver. RoutePointer remembers the
 * pressed control between frames, so a drag goes on when the pointer leaves it. RouteStroke tries
 * Tab first, then the focused field, then the buttons' shortcuts.
 */
using System.Numerics;

namespace Pelagor.Engine;

/// <summary>Hands the pointer and the keyboard to the widgets, at the start of each frame.</summary>
internal static class WidgetInput
{
    /// <summary>Filled anew for each look-up, since one is made in every frame.</summary>
    private static readonly List<PlacedWidget> _arranged = [];

    public static Control? Hovered { get; private set; }

    /// <summary>The control that the finger came down on, until it is lifted.</summary>
    public static Control? Pressed { get; private set; }

    /// <summary>Returns whether the pointer is over a widget that keeps it from the world.</summary>
    public static bool RoutePointer()
    {
        var point = Input.PointerPosition / Canvas.PixelsPerUnit;
        var hit = FrontmostAt(point);
        Hovered = hit?.Get<Control>();
        if (Input.WasPressed(Key.PrimaryButton))
        {
            // Must come before OnPress, in which a pressed text field takes the keyboard back. A
            // press anywhere else leaves no field focused.
            TextField.Focused = null;
            Pressed = Hovered is { IsUsable: true } ? Hovered : null;
            Pressed?.OnPress(point);
        }

        // A control that became unusable since the press is let go without a click.
        if (Pressed is not { IsUsable: true } pressed)
        {
            Pressed = null;
        }
        else if (Input.IsHeld(Key.PrimaryButton))
        {
            pressed.OnDrag(point);
        }
        else
        {
            // Cleared before the click runs, so its handlers see no pressed control. Lifting the
            // pointer off the control does not click.
            Pressed = null;
            if (ReferenceEquals(pressed, Hovered))
                EngineLog.Guard(pressed.OnClick);
        }

        return hit is not null;
    }

    public static void RouteStroke(InputEvent.Stroke stroke)
    {
        if (stroke.Key == Key.Tab)
        {
            FocusNextField(backwards: stroke.WithShift);
        }
        else if (TextField.Focused is { IsReachable: true } field)
        {
            EngineLog.Guard(() => field.OnStroke(stroke));
        }
        else if (stroke.Key != Key.None && Reachable<Button>().LastOrDefault(item => item.Shortcut == stroke.Key) is { } button)
        {
            EngineLog.Guard(button.Click);
        }
    }

    public static bool IsUncovered(Control control) =>
        ReferenceEquals(FrontmostAt(Canvas.BoundsOf(control.Owner).PointAt(Anchor.Center)), control.Owner);

    private static SceneObject? FrontmostAt(Vector2 point)
    {
        Canvas.Arrange(_arranged);
        // Later items lie in front, so the search runs from the end. The clip test keeps parts
        // that are cut off from catching the pointer.
        for (int index = _arranged.Count - 1; index >= 0; index--)
        {
            PlacedWidget item = _arranged[index];
            if (item.Bounds.Contains(point) && item.Clip.Contains(point) && Blocks(item.Owner))
                return item.Owner;
        }
        return null;
    }

    internal static bool Blocks(SceneObject item) =>
        item.Get<Control>() is not null || item.Get<Widget>() is { BlocksPointer: true };

    private static IEnumerable<T> Reachable<T>() where T : Control =>
        Canvas.Arrange().Select(item => item.Owner.Get<T>()).OfType<T>().Where(control => control.IsReachable);

    private static void FocusNextField(bool backwards)
    {
        var fields = Reachable<TextField>().ToList();
        if (backwards)
            fields.Reverse();
        if (fields.Count > 0)
        {
            // FindIndex gives -1 when no field has focus, which leads to the first in the list.
            // From the last of 3 it wraps round: (2 + 1) % 3 = 0.
            var next = fields[(fields.FindIndex(field => field.HasFocus) + 1) % fields.Count];
            next.Focus();
            // Selects the whole text, so that typing replaces it.
            next.OnStroke(new InputEvent.Stroke(Key.SelectAll));
        }
    }
}
