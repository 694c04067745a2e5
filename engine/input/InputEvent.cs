using System.Numerics;

namespace Pelagor.Engine;

/// <summary>One thing that the player did, waiting for its frame.</summary>
internal abstract record InputEvent
{
    public sealed record Move(Vector2 Position) : InputEvent;

    public sealed record Scroll(float Notches) : InputEvent;

    public sealed record Change(Key Key, bool IsDown) : InputEvent;

    /// <summary>An editing key or some text, for whichever widget has the keyboard.</summary>
    public sealed record Stroke(Key Key, string Text = "", bool WithShift = false) : InputEvent;
}
