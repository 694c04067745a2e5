/// <summary>What the fish's mood does to its speed at sea.</summary>
public enum PlayerSpeedState
{
    normal,
    speedUp,
    speedDown,
}
