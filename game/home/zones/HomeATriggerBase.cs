using Pelagor.Engine;

/// <summary>A zone that reacts to the own fish, once it has hatched.</summary>
public abstract class HomeATriggerBase : Behaviour
{
    /// <summary>The fish has entered (true) or left (false).</summary>
    public abstract void OnTriggerActive(bool active);

    protected override void OnTriggerEnter(Collider other) => Report(other, active: true);

    protected override void OnTriggerLeave(Collider other) => Report(other, active: false);

    private void Report(Collider other, bool active)
    {
        if (other.IsOwnFish() && !GlobalData.IsEgg)
            OnTriggerActive(active);
    }
}
