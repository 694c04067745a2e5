using Pelagor.Engine;

/// <summary>Sets how fast the gull beats its wings.</summary>
public sealed class HaiOuAnimSpeed : Behaviour
{
    public float animSpeed = 1;

    protected override void OnStart() => Owner.Get<Animator>()?.SetSpeed(animSpeed);
}
