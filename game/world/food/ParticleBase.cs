using Pelagor.Engine;

/// <summary>An effect that dies down instead of vanishing.</summary>
public sealed class ParticleBase : Behaviour
{
    private const float FadeSeconds = 3;

    public ParticleSystem? myParticle => field ??= Owner.GetInChildren<ParticleSystem>();

    public void StopParticleFx()
    {
        myParticle?.Stop();
        Owner.Destroy(FadeSeconds);
    }
}
