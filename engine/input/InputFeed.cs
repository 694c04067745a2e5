using System.Numerics;

namespace Pelagor.Engine;

/// <summary>
/// Where the window, or a test, reports what the player does. Reports are queued and take effect in order from the next
/// frame on; a press and its release never share a frame, so neither is lost. Main thread only.
/// </summary>
public static class InputFeed
{
    internal static Queue<InputEvent> Pending { get; } = new();

    /// <summary>True once every report has had its frame.</summary>
    public static bool IsIdle => Pending.Count == 0;

    /// <summary>The position is in pixels from the top left corner.</summary>
    public static void MovePointer(Vector2 position) => Pending.Enqueue(new InputEvent.Move(position));

    public static void Scroll(float notches) => Pending.Enqueue(new InputEvent.Scroll(notches));

    public static void Set(Key key, bool isDown) => Pending.Enqueue(new InputEvent.Change(key, isDown));

    public static void Press(Key key) => Set(key, isDown: true);

    public static void Release(Key key) => Set(key, isDown: false);

    /// <summary>A tap of the finger, which takes two frames.</summary>
    public static void Click(Vector2 position)
    {
        MovePointer(position);
        Press(Key.PrimaryButton);
        Release(Key.PrimaryButton);
    }

    /// <summary>An editing key or a shortcut, once when it is struck and again for each of its repeats.</summary>
    public static void Stroke(Key key, bool withShift = false) => Pending.Enqueue(new InputEvent.Stroke(key, "", withShift));

    /// <summary>Text that was typed or pasted.</summary>
    public static void Type(string text) => Pending.Enqueue(new InputEvent.Stroke(Key.None, text));
}
