/// <summary>The zone that refills sleep.</summary>
public sealed class SleepTrigger : HomeATriggerBase
{
    public override void OnTriggerActive(bool active) => PlayerVitals.myInstance?.sleepTrigger = active;
}
