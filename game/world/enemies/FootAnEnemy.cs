/// <summary>A pair of legs that wade towards the fish, behind it.</summary>
public sealed class FootAnEnemy : EnemyBase
{
    public const float SweepSeconds = 10.5f;
    public const float Depth = 6;

    public override void TimerOverWait() => Owner.Destroy();

    protected override void OnStart()
    {
        myAnimation?.SetSpeed(0.2f);
        int side = SideAhead();
        SetMyPosLeftToRight(20, side, posY, Depth, "npc");
        ComeFrom(side);
        MyMoveDirection(SweepSeconds, 20, side);
    }
}
