using Pelagor.Engine;

/// <summary>
/// An enemy that swims past from one side, and is gone at the end of its way or where it meets the ground. One that has
/// caught the fish stays until the scene changes, since its catch is still under way.
/// </summary>
public abstract class PassingFish : EnemyBase
{
    public override void OverMoveAction()
    {
        if (!isCatch)
            Owner.Destroy();
    }

    protected abstract void Sweep(int side);

    protected override void OnStart()
    {
        int side = Dice.Range(FromLeft, FromRight + 1);
        ComeFrom(side);
        Sweep(side);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Ground && !isCatch)
            Owner.Destroy();
    }
}
