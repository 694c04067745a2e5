using Pelagor.Engine;

/// <summary>The fork's tips, which pull the fish out of the water.</summary>
public sealed class YuChaTrigger : CarryingTrigger
{
    public bool isMoveToEnemy => IsCarrying;

    public Transform trans => field ??= Owner.Child("pos").Transform;

    protected override Transform Grip => trans;

    public override void TriggerObject(SceneObject player)
    {
        Stage.Find<YuChaEnemy>()?.PlayAnim();
        base.TriggerObject(player);
    }
}
