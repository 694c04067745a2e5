using Pelagor.Engine;

/// <summary>A catch that keeps hold of the fish until the scene changes.</summary>
public abstract class CarryingTrigger : EnemyTrigToPlayerBase
{
    private Transform? _carried;

    protected bool IsCarrying => _carried is not null;

    /// <summary>Where the fish is held.</summary>
    protected virtual Transform Grip => Transform;

    public override void TriggerObject(SceneObject player) => _carried = player.Transform;

    // Late, so that the fish keeps up with an enemy that is animated in this frame.
    protected override void OnLateFrame() => _carried?.Position = Grip.Position;
}
