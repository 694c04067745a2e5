using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>
/// Tells whether any mouse button changed since the last frame, even if it changed back. Raylib keeps only each button's
/// latest state, but every button event also overwrites its current gesture. So the probe plants a gesture that no mouse
/// can make, and looks whether it is still there.
/// </summary>
internal sealed class ButtonEventProbe
{
    /// <summary>The type of the automation event that sets the current gesture.</summary>
    private const uint SetGesture = 17;

    private const Gesture Marker = Gesture.PinchOut;

    private bool _isPlanted;

    /// <summary>Call once a frame.</summary>
    public unsafe bool SawEvent()
    {
        bool saw = _isPlanted && Raylib.GetGestureDetected() != Marker;
        if (saw || !_isPlanted)
        {
            var planting = new AutomationEvent { Type = SetGesture };
            planting.Params[0] = (int)Marker;
            Raylib.PlayAutomationEvent(planting);
            _isPlanted = Raylib.GetGestureDetected() == Marker;
        }

        return saw;
    }
}
