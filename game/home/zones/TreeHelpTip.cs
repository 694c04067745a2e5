using Pelagor.Engine;

/// <summary>The tree that shows a tip while the own fish, or the egg, is near it.</summary>
public sealed class TreeHelpTip : Behaviour
{
    public required SceneObject helpTip;

    protected override void OnTriggerEnter(Collider other) => helpTip.Active |= other.IsOwnFish();

    protected override void OnTriggerLeave(Collider other) => helpTip.Active &= !other.IsOwnFish();
}
