/// <summary>The grip of a hand, or of anything else that simply holds the fish.</summary>
public sealed class HandTrigger : CarryingTrigger
{
    public bool isPlayerMove => IsCarrying;
}
