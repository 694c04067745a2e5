using Pelagor.Engine;

/// <summary>A figure that turns up just ahead of the fish, and stays until something clears it away.</summary>
public sealed class NPCEnemy : EnemyBase
{
    protected override void OnStart()
    {
        posY = FishPosition.Y;
        int side = SideAhead();
        SetMyPosLeftToRight(5, side, side == FromRight ? 0 : Dice.Range(-1, 0.5f), 0, "npc");
    }
}
