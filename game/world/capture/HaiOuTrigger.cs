/*
 * Switches the joystick off before the base class takes hold of the fish, which then follows the
 * beak.
 */
using Pelagor.Engine;

/// <summary>The gull's beak.</summary>
public sealed class HaiOuTrigger : CarryingTrigger
{
    public bool isMoveToEnemy => IsCarrying;

    public override void TriggerObject(SceneObject player)
    {
        WorldPlayerJoyControl.myInstance?.SetJoystickActive(false);
        base.TriggerObject(player);
    }
}
