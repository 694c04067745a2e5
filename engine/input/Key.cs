namespace Pelagor.Engine;

/// <summary>The mouse buttons and the keys that mean something beyond the text they type.</summary>
public enum Key
{
    None,
    PrimaryButton,
    SecondaryButton,
    Left,
    Right,
    Up,
    Down,
    W,
    A,
    S,
    D,
    Tab,
    Enter,
    Escape,
    Backspace,
    Delete,
    Home,
    End,

    /// <summary>The system's chord for selecting all text.</summary>
    SelectAll,
}
