using Pelagor.Engine;

/// <summary>Switches the spawners on and off, and clears the sea of enemies.</summary>
public sealed class CreateManager : Behaviour
{
    public SceneObject[] createsGos = [];

    public static CreateManager? MyInstance { get; private set; }

    public static void DestroyEnemys()
    {
        foreach (var enemy in Stage.AllWithTag(Tags.Enemy))
            enemy.Destroy();
    }

    /// <summary>Pauses the spawners and removes every enemy.</summary>
    public void CloseCreateNpcs()
    {
        Array.ForEach(createsGos, spawner => spawner.Active = false);
        DestroyEnemys();
    }

    public void OpenCreateNpcs() => Array.ForEach(createsGos, spawner => spawner.Active = true);

    protected override void OnWake() => MyInstance = this;
}
