using Pelagor.Engine;

/// <summary>Sets how fast and how far the fishing rod's line swings.</summary>
public sealed class YuGan_AnimSpeed : Behaviour
{
    public float animSpeed = 1;
    public float animWeight = 1;

    protected override void OnStart()
    {
        foreach (var state in Owner.GetInChildren<Animator>()?.States ?? [])
            (state.Speed, state.Weight) = (animSpeed, animWeight);
    }
}
