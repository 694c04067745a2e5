using Pelagor.Engine;

/// <summary>A big fish's jaws, which swallow the fish.</summary>
public sealed class MyFishNpcTrigger : EnemyTrigToPlayerBase
{
    public static IEnumerable<Delay> CloseMyObject(SceneObject go)
    {
        GameSound.Play("npcyuchi");
        yield return Delay.Seconds(0.5f);
        go.Active = false;
    }

    public override void TriggerObject(SceneObject player) => StartRoutine(CloseMyObject(player));
}
