using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A widget that answers to the pointer within its object's rectangle.</summary>
public abstract class Control : Behaviour
{
    /// <summary>A control that is not interactable ignores the pointer, and still keeps it from what lies behind.</summary>
    public bool Interactable { get; set; } = true;

    public ControlState State =>
        !IsUsable ? ControlState.Disabled
        : ReferenceEquals(WidgetInput.Pressed, this) ? ControlState.Pressed
        : ReferenceEquals(WidgetInput.Hovered, this) ? ControlState.Hovered
        : ControlState.Normal;

    /// <summary>Whether a press on its middle would reach it: it is shown, usable and not covered.</summary>
    public bool IsReachable => IsUsable && WidgetInput.IsUncovered(this);

    internal bool IsUsable => Interactable && IsActive && !IsDoomed;

    /// <summary>The pointer went down on the control. Points are in design units.</summary>
    internal virtual void OnPress(Vector2 point) { }

    /// <summary>Every frame from the press to the release, wherever the pointer has gone.</summary>
    internal virtual void OnDrag(Vector2 point) { }

    /// <summary>The pointer was lifted while it was still over the control.</summary>
    internal virtual void OnClick() { }
}
