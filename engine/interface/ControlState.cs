namespace Pelagor.Engine;

/// <summary>What a control should look like at the moment.</summary>
public enum ControlState
{
    Normal,
    Hovered,
    Pressed,
    Disabled,
}
