namespace Pelagor.Engine;

/// <summary>Plays one of its named clips at a time. A clip is a function that poses the object for a phase from 0 to 1.</summary>
public sealed class Animator : Behaviour
{
    private readonly List<AnimationState> _states = [];
    private AnimationState? _posed;

    /// <summary>The clips in the order in which they were added.</summary>
    public IReadOnlyList<AnimationState> States => _states;

    /// <summary>The clip that is playing.</summary>
    public AnimationState? Current { get; private set; }

    public bool IsPlaying => Current is not null;

    /// <summary>The clip of that name, if there is one.</summary>
    public AnimationState? this[string name] => _states.Find(state => state.Name == name);

    /// <summary>Adds a clip. At phase 0 it leaves at rest whatever the other clips do not pose.</summary>
    public AnimationState Add(string name, float length, bool loop, Action<float> pose) =>
        Add(name, length, loop, (phase, _) => pose(phase));

    /// <summary>Adds a clip that takes its <see cref="AnimationState.Weight"/> after the phase.</summary>
    public AnimationState Add(string name, float length, bool loop, Action<float, float> pose)
    {
        var state = new AnimationState(name, length, loop, pose);
        _states.Add(state);
        return state;
    }

    /// <summary>Plays a clip from its start, unless it is playing already. False where there is no such clip.</summary>
    public bool Play(string name)
    {
        if (this[name] is not { } state)
            return false;
        if (Current != state)
        {
            Stop();
            Current = _posed = state;
            state.Pose();
        }
        return true;
    }

    /// <summary>Plays a clip, and returns the wait for its length for a routine to yield.</summary>
    public Delay PlayThrough(string name) => Delay.Seconds(Play(name) ? Current!.Length : 0);

    /// <summary>Stops, and undoes the last clip's pose by rewinding it.</summary>
    public void Stop()
    {
        Current = null;
        if (_posed is null)
            return;
        _posed.Phase = 0;
        _posed.Pose();
        _posed = null;
    }

    /// <summary>Stops if the named clip is the one that is playing.</summary>
    public void Stop(string name)
    {
        if (Current?.Name == name)
            Stop();
    }

    /// <summary>Sets the speed of every clip.</summary>
    public void SetSpeed(float speed) => _states.ForEach(state => state.Speed = speed);

    internal static void AdvanceAll()
    {
        foreach (var animator in Stage.All<Animator>())
        {
            if (animator is { IsActive: true, IsDoomed: false, IsPlaying: true })
                animator.Run(static component => ((Animator)component).Advance());
        }
    }

    private void Advance()
    {
        var state = Current!;
        float phase = state.Phase + Time.Delta * state.Speed / state.Length;
        state.Phase = state.Loops ? phase - MathF.Floor(phase) : Math.Clamp(phase, 0, 1);
        state.Pose();
        if (state.Loops || phase < 1)
            return;
        Current = null;
        state.RaiseEnded();
    }
}
