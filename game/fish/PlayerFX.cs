using Pelagor.Engine;

/// <summary>An effect that removes itself.</summary>
public sealed class PlayerFX : Behaviour
{
    /// <summary>The seconds that it lasts.</summary>
    public float timer;

    protected override void OnStart() => Owner.Destroy(timer);
}
