namespace Pelagor.Engine;

/// <summary>One named clip of an <see cref="Animator"/>, with the way that it is played there.</summary>
public sealed class AnimationState
{
    private readonly Action<float, float> _pose;

    internal AnimationState(string name, float length, bool loop, Action<float, float> pose) =>
        (Name, Length, Loops, _pose) = (name, length, loop, pose);

    /// <summary>Raised when a clip that does not loop has played to its end.</summary>
    public event Action? Ended;

    public string Name { get; }

    /// <summary>Seconds at speed 1.</summary>
    public float Length { get; }

    public bool Loops { get; }

    public float Speed { get; set; } = 1;

    /// <summary>How strongly the clip moves its object: 1 in full, 0 not at all.</summary>
    public float Weight { get; set; } = 1;

    /// <summary>How far the clip has played, from 0 to 1.</summary>
    public float Phase { get; set; }

    internal void Pose() => _pose(Phase, Weight);

    internal void RaiseEnded() => Ended?.Invoke();
}
