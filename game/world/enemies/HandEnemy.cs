using Pelagor.Engine;

/// <summary>Something that reaches into the water ahead of the fish, and waits.</summary>
public sealed class HandEnemy : EnemyBase
{
    public override void TimerOverWait() => Owner.Destroy();

    protected override void OnStart()
    {
        foreach (var state in Owner.Get<Animator>()?.States ?? [])
            state.Speed = Dice.Range(1, 2.3f);
        int side = SideAhead();
        MyInitialization(side == FromRight ? 15 : -14.5f, posY, 0, "npc");
        ComeFrom(side);
    }
}
