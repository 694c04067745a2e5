using Pelagor.Engine;

/// <summary>A safe zone: while the own fish is in it there are no enemies.</summary>
public sealed class TriggerCloseNPCs : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.IsOwnFish())
            CreateManager.MyInstance?.CloseCreateNpcs();
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (other.IsOwnFish())
            CreateManager.MyInstance?.OpenCreateNpcs();
    }
}
