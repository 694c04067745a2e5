using Pelagor.Engine;

/// <summary>The saucer's beam, which reaches down slowly enough to be dodged.</summary>
public sealed class UFOLight : Behaviour
{
    /// <summary>The seconds that it takes.</summary>
    public float speed = 3;

    protected override void OnStart() => Transform.ScaleZTo(10, speed).Eased(Ease.Linear);
}
