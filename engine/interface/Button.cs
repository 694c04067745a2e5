namespace Pelagor.Engine;

/// <summary>A control that acts when the pointer is pressed and released on it.</summary>
public sealed class Button : Control
{
    public event Action? Clicked;

    /// <summary>A key that clicks the button while it is reachable and no field takes the keyboard.</summary>
    public Key Shortcut { get; set; }

    /// <summary>Acts as a click does, which is not at all while the button is unusable.</summary>
    public void Click()
    {
        if (IsUsable)
            Clicked?.Invoke();
    }

    internal override void OnClick() => Click();
}
