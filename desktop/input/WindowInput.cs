using System.Numerics;
using Pelagor.Engine;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>Reports the window's size, mouse and keyboard to the engine.</summary>
internal sealed class WindowInput
{
    private readonly WindowKeyboard _keyboard = new();
    private readonly ButtonEventProbe _probe = new();
    private Vector2 _pointer;
    private bool _isPrimaryDown;
    private bool _isSecondaryDown;

    /// <summary>Call once before each step of the engine.</summary>
    public void Poll()
    {
        Screen.Size = new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PollMouse();
        _keyboard.Poll();
    }

    private void PollMouse()
    {
        var pointer = Raylib.GetMousePosition();
        if (pointer != _pointer)
        {
            InputFeed.MovePointer(_pointer = pointer);
        }

        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
        {
            InputFeed.Scroll(notches);
        }

        bool changed = Report(Key.PrimaryButton, Raylib.IsMouseButtonDown(MouseButton.Left), ref _isPrimaryDown);
        changed |= Report(Key.SecondaryButton, Raylib.IsMouseButtonDown(MouseButton.Right), ref _isSecondaryDown);
        changed |= Raylib.IsMouseButtonPressed(MouseButton.Middle) || Raylib.IsMouseButtonReleased(MouseButton.Middle);
        if (_probe.SawEvent() && !changed && !_isPrimaryDown)
        {
            // A button went down and up again between two frames, as it does for a tap on a touchpad.
            InputFeed.Click(pointer);
        }
    }

    private static bool Report(Key button, bool isDown, ref bool wasDown)
    {
        if (isDown == wasDown)
        {
            return false;
        }

        wasDown = isDown;
        InputFeed.Set(button, isDown);
        return true;
    }
}
