/// <summary>The zone that refills the mood.</summary>
public sealed class MoodTrigger : HomeATriggerBase
{
    public override void OnTriggerActive(bool active) => PlayerVitals.myInstance?.moodTrigger = active;
}
