/// <summary>A pair of legs that wade towards the fish, behind it.</summary>
public sealed class FootAnEnemy : EnemyBase
{
    public override void TimerOverWait() => Owner.Destroy();

    protected override void OnStart()
    {
        myAnimation?.SetSpeed(0.2f);
        int side = SideAhead();
        SetMyPosLeftToRight(20, side, posY, 6, "npc");
        ComeFrom(side);
        MyMoveDirection(10.5f, 20, side);
    }
}
