using Pelagor.Engine;

/// <summary>A zone that no enemy survives entering.</summary>
public sealed class TriggerDestroy : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.Tag == Tags.Enemy)
            other.Owner.Destroy();
    }
}
