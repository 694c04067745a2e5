using Pelagor.Engine;

/// <summary>The saucer's beam, which draws the fish up to the trigger's own position.</summary>
public sealed class UFOTrigger : EnemyTrigToPlayerBase
{
    public override void TriggerObject(SceneObject player) => player.Transform.MoveTo(Transform.Position, 10);
}
