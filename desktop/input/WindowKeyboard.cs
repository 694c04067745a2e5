/*
 * Turns Raylib's keyboard state into engine input, once for each call of Poll. Poll gathers the
 * typed characters first, then walks the key presses in order and lets each writing key take one
 * character, so that text and strokes keep their sequence. Leftover characters, repeats and
 * releases follow. The held keys last from frame to frame, while the character queue is empty when
 * Poll returns.
 */
using System.Text;
using Pelagor.Engine;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>Reports held keys, editing keys, typed text and pastes to the engine, in the order in which they came.</summary>
internal sealed class WindowKeyboard
{
    private static readonly Dictionary<KeyboardKey, Key> _keys = new()
    {
        [KeyboardKey.Left] = Key.Left,
        [KeyboardKey.Right] = Key.Right,
        [KeyboardKey.Up] = Key.Up,
        [KeyboardKey.Down] = Key.Down,
        [KeyboardKey.W] = Key.W,
        [KeyboardKey.A] = Key.A,
        [KeyboardKey.S] = Key.S,
        [KeyboardKey.D] = Key.D,
        [KeyboardKey.Tab] = Key.Tab,
        [KeyboardKey.Enter] = Key.Enter,
        [KeyboardKey.KpEnter] = Key.Enter,
        [KeyboardKey.Escape] = Key.Escape,
        [KeyboardKey.Backspace] = Key.Backspace,
        [KeyboardKey.Delete] = Key.Delete,
        [KeyboardKey.Home] = Key.Home,
        [KeyboardKey.End] = Key.End,
    };

    /// <summary>
    /// Repeats of keys that write arrive as characters instead, so only keys without text are
    /// listed.
    /// </summary>
    private static readonly KeyboardKey[] _repeating =
        [KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Backspace, KeyboardKey.Delete];
    private static readonly KeyboardKey[] _shifts = [KeyboardKey.LeftShift, KeyboardKey.RightShift];
    private static readonly KeyboardKey[] _commands =
        [KeyboardKey.LeftControl, KeyboardKey.RightControl, KeyboardKey.LeftSuper, KeyboardKey.RightSuper];
    /// <summary>
    /// Static fields are initialized in textual order, so this has to stay below the two arrays it
    /// spreads.
    /// </summary>
    private static readonly KeyboardKey[] _modifiers = [.. _shifts, .. _commands];

    private readonly HashSet<KeyboardKey> _held = [];
    private readonly Queue<Rune> _typed = new();

    public void Poll()
    {
        for (int character; (character = Raylib.GetCharPressed()) != 0;)
        {
            // A value that is no Unicode scalar, such as a lone surrogate, becomes the replacement
            // character.
            _typed.Enqueue(Rune.TryCreate(character, out var rune) ? rune : Rune.ReplacementChar);
        }

        // The queue of presses also holds those keys that are already up again.
        for (KeyboardKey key; (key = (KeyboardKey)Raylib.GetKeyPressed()) != KeyboardKey.Null;)
        {
            // Marked as held before the strike, so that a modifier counts for the keys after it in
            // the queue.
            SetHeld(key, true);
            if (!_modifiers.Contains(key))
            {
                Strike(key);

                // A modifier that was let go at some time in this frame is taken to have served one key.
                _held.ExceptWith(_modifiers.Where(modifier => Raylib.IsKeyUp(modifier)));
            }
        }

        // Characters without a press of their own, as a held letter makes, are typed here.
        while (_typed.Count > 0)
        {
            TypeNext();
        }

        foreach (var key in _repeating.Where(key => Raylib.IsKeyPressedRepeat(key)))
        {
            Strike(key);
        }

        // Copied because SetHeld removes from the set. A key that went down and up within one
        // frame is also released here, so the engine still sees both changes.
        foreach (var key in _held.Where(key => Raylib.IsKeyUp(key)).ToArray())
        {
            SetHeld(key, false);
        }
    }

    private void SetHeld(KeyboardKey key, bool isDown)
    {
        // Add and Remove return false when nothing changes, so the engine is told only of real
        // changes.
        if ((isDown ? _held.Add(key) : _held.Remove(key)) && _keys.TryGetValue(key, out var known))
        {
            InputFeed.Set(known, isDown);
        }
    }

    private void Strike(KeyboardKey key)
    {
        // The keypad range stops at KpAdd, which leaves KpEnter to be a stroke.
        bool writes = key is (>= KeyboardKey.Space and <= KeyboardKey.Grave) or (>= KeyboardKey.Kp0 and <= KeyboardKey.KpAdd);
        if (IsChord(key, KeyboardKey.V))
        {
            Paste();
        }
        else if (IsChord(key, KeyboardKey.A))
        {
            InputFeed.Stroke(Key.SelectAll);
        }
        else if (writes)
        {
            // For A, Backspace, B in one frame this gives "a", the stroke, then "b".
            TypeNext();
        }
        else if (_keys.TryGetValue(key, out var known))
        {
            InputFeed.Stroke(known, _held.Overlaps(_shifts));
        }
    }

    /// <summary>A chord types no letter, which tells it from a plain key that followed the modifier within one frame.</summary>
    private bool IsChord(KeyboardKey key, KeyboardKey letter) =>
        key == letter
        && _held.Overlaps(_commands)
        && !(_typed.TryPeek(out var next) && Rune.ToUpperInvariant(next).Value == (int)letter);

    private void TypeNext()
    {
        if (_typed.TryDequeue(out var character))
        {
            InputFeed.Type(character.ToString());
        }
    }

    private static void Paste()
    {
        if (TextField.Focused is not null)
        {
            // An unreadable clipboard gives null, which is typed as empty text.
            InputFeed.Type(Raylib.GetClipboardText_() ?? "");
        }
    }
}
