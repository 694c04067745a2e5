using System.Numerics;
using Pelagor.Engine;

/// <summary>A fish of any size that passes at any depth.</summary>
public sealed class FishEnemy : PassingFish
{
    protected override void Sweep(int side)
    {
        posY = FishPosition.Y;
        Transform.LocalScale = new Vector3(Dice.Range(0.2f, 0.9f));
        SetMyPosLeftToRight(30, side, Dice.Range(-3.3f, 1.55f), Dice.Range(-1, 8), "fishai");
        MyMoveDirection(10, 35, side);
    }
}
