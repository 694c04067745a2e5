using Pelagor.Engine;

/// <summary>A big fish that comes straight through the plane of play.</summary>
public sealed class FishZEnemy : PassingFish
{
    protected override void Sweep(int side)
    {
        SetMyPosLeftToRight(19, side, Dice.Range(-2f, 1f), 0, "npc");
        MyMoveDirection(Dice.Range(7, 10), 30, side);
    }
}
