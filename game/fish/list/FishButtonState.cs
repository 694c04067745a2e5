/// <summary>What the player can do with a species in the fish list.</summary>
public enum FishButtonState
{
    Lock,

    /// <summary>It may be unlocked now.</summary>
    UnLock,

    HaveFish,
}
