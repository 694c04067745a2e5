using Pelagor.Engine;

/// <summary>Something that reaches into the water ahead of the fish, and waits.</summary>
public sealed class HandEnemy : EnemyBase
{
    /// <summary>How far along x from the fish it appears.</summary>
    public static float OffsetFor(bool facesRight) => facesRight ? 15 : -14.5f;

    public override void TimerOverWait() => Owner.Destroy();

    protected override void OnStart()
    {
        foreach (var state in myAnimation?.States ?? [])
            state.Speed = Dice.Range(1, 2.3f);
        int side = SideAhead();
        MyInitialization(OffsetFor(facesRight: side == FromRight), posY, 0, "npc");
        ComeFrom(side);
    }
}
