/// <summary>A saucer that hovers over the fish.</summary>
public sealed class UFOEnemy : EnemyBase
{
    public override void TimerOverWait() => Owner.Destroy();

    protected override void OnStart() => AppearOverhead();
}
