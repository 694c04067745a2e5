/// <summary>The zone that offers the way to the sea.</summary>
public sealed class WorldTrigger : HomeATriggerBase
{
    public override void OnTriggerActive(bool active) => UI_Home1_Manager.MyInstance?.ShowEnterButton(active);
}
