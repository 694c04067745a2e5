using Pelagor.Engine;

/// <summary>The part of an enemy that catches the fish, and the sequence that follows.</summary>
public class EnemyTrigToPlayerBase : Behaviour
{
    /// <summary>The capture scene that follows.</summary>
    public required string scName;

    /// <summary>The seconds from the capture to the fade.</summary>
    public float timer = 3;

    /// <summary>The enemy that stays when all others are cleared away.</summary>
    public SceneObject? MyObject;

    /// <summary>Raised once in a visit, when the fish is caught. A subscriber leaves when it is destroyed.</summary>
    public static event Action? TriggerAction;

    /// <summary>What this kind of enemy does with the fish.</summary>
    public virtual void TriggerObject(SceneObject player) { }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsOwnFish() || WorldManager.MyInstance is not { } world || !world.TryEndVisit(VisitEnding.Capture))
            return;
        StoredPosition.Sea.StoreOwnFish();
        Saving.SaveVitals();
        TriggerAction?.Invoke();
        MyObject?.Tag = SceneObject.Untagged;
        CreateManager.MyInstance?.CloseCreateNpcs();
        TriggerObject(other.Owner);
        SeaSurface.MyInstance?.CloseSeaSurface();
        UI_WorldManager.myInstance?.CloseUIs();
        world.PlayerLoadScenes(timer, scName);
        MyPlayer.SetBodyEnabled(false);
        Stage.Find("rays")?.Active = false;
    }
}
