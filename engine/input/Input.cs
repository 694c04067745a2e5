using System.Numerics;

namespace Pelagor.Engine;

/// <summary>The pointer and the keys as they stand in this frame. The primary mouse button is the finger.</summary>
public static class Input
{
    private const float AxisPerPixel = 0.1f;
    private const float AxisPerNotch = 0.1f;

    private static readonly HashSet<Key> _held = [];
    private static readonly HashSet<Key> _changed = [];
    private static readonly List<InputEvent.Stroke> _strokes = [];
    private static readonly Vector2 _nowhere = new(-1, -1);
    private static bool _pressBelongsToWidget;

    /// <summary>In pixels from the top left corner.</summary>
    public static Vector2 PointerPosition { get; private set; } = _nowhere;

    /// <summary>How far the mouse moved in this frame, in tenths of its pixels, with y upwards.</summary>
    public static Vector2 PointerAxes { get; private set; }

    /// <summary>How far the wheel turned in this frame: a tenth for each notch away from the player.</summary>
    public static float Wheel { get; private set; }

    public static bool PointerOverWidget { get; private set; }

    /// <summary>The finger came down on the world in this frame. A press that begins on a widget never shows here.</summary>
    public static bool PointerPressed => !_pressBelongsToWidget && WasPressed(Key.PrimaryButton);

    /// <summary>The finger came down on the world and is still down.</summary>
    public static bool PointerHeld => !_pressBelongsToWidget && IsHeld(Key.PrimaryButton);

    public static bool IsHeld(Key key) => _held.Contains(key);

    public static bool WasPressed(Key key) => _changed.Contains(key) && IsHeld(key);

    /// <summary>Takes this frame's share of the reports and lets the widgets act on it.</summary>
    internal static void BeginFrame()
    {
        ForgetFrame();
        while (InputFeed.Pending.TryPeek(out var next) && FitsThisFrame(next))
            Apply(InputFeed.Pending.Dequeue());
        PointerOverWidget = WidgetInput.RoutePointer();
        if (WasPressed(Key.PrimaryButton))
            _pressBelongsToWidget = PointerOverWidget;
        foreach (var stroke in _strokes)
            WidgetInput.RouteStroke(stroke);
    }

    internal static void Reset()
    {
        InputFeed.Pending.Clear();
        _held.Clear();
        ForgetFrame();
        PointerPosition = _nowhere;
        PointerOverWidget = false;
        Screen.Size = Canvas.DesignSize;
    }

    private static void ForgetFrame()
    {
        _changed.Clear();
        _strokes.Clear();
        PointerAxes = Vector2.Zero;
        Wheel = 0;
    }

    /// <summary>A frame shows each key changing once, and a press where it happened and after what was typed before it.</summary>
    private static bool FitsThisFrame(InputEvent next) => next switch
    {
        InputEvent.Move => !_changed.Contains(Key.PrimaryButton),
        InputEvent.Change { Key: Key.PrimaryButton } when _strokes.Count > 0 => false,
        InputEvent.Change change => !_changed.Contains(change.Key),
        _ => true,
    };

    private static void Apply(InputEvent next)
    {
        switch (next)
        {
            case InputEvent.Move move:
                if (PointerPosition != _nowhere)
                    PointerAxes += (move.Position - PointerPosition) * new Vector2(AxisPerPixel, -AxisPerPixel);
                PointerPosition = move.Position;
                break;
            case InputEvent.Scroll scroll:
                Wheel += scroll.Notches * AxisPerNotch;
                break;
            case InputEvent.Change change when change.IsDown ? _held.Add(change.Key) : _held.Remove(change.Key):
                _changed.Add(change.Key);
                break;
            case InputEvent.Stroke stroke:
                _strokes.Add(stroke);
                break;
        }
    }
}
