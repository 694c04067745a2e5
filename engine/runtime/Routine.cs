namespace Pelagor.Engine;

/// <summary>A running sequence of steps with waits between them, which belongs to a component.</summary>
public sealed class Routine
{
    // Frame times are rounded, and sixty sixtieths must still make a second.
    private const double Tolerance = 1e-5;

    private static readonly List<Routine> _running = [];

    private readonly Behaviour _owner;
    private readonly IEnumerator<Delay> _steps;
    private Delay _delay;
    private double _waitingSince;
    private long _waitingSinceFrame;

    private Routine(Behaviour owner, IEnumerable<Delay> steps) => (_owner, _steps) = (owner, steps.GetEnumerator());

    /// <summary>How many routines are running.</summary>
    public static int Count => _running.Count(routine => routine.IsRunning);

    public bool IsRunning { get; private set; }

    private bool IsDue =>
        _delay.UntilFrameEnd || (Time.Frame > _waitingSinceFrame && Time.Elapsed - _waitingSince >= _delay.Duration - Tolerance);

    public void Stop() => IsRunning = false;

    internal static Routine Start(Behaviour owner, IEnumerable<Delay> steps)
    {
        var routine = new Routine(owner, steps) { IsRunning = owner.Exists() && owner.Owner.IsActive };
        _running.Add(routine);
        routine.Resume();
        return routine;
    }

    internal static void StopAll(Behaviour owner)
    {
        foreach (var routine in _running)
            routine.IsRunning &= routine._owner != owner;
    }

    internal static void ResumeDue(bool atFrameEnd)
    {
        // Routines that these start are appended, and have had their first step already.
        for (int index = 0, count = _running.Count; index < count; index++)
        {
            var routine = _running[index];
            if (routine._delay.UntilFrameEnd == atFrameEnd && routine.IsDue)
                routine.Resume();
        }
        _running.RemoveAll(routine => !routine.IsRunning);
    }

    private void Resume()
    {
        if (IsRunning && _owner.Exists())
            _owner.Run(static (_, routine) => routine.RunStep(), this);
    }

    private void RunStep()
    {
        bool goesOn = false;
        try
        {
            goesOn = _steps.MoveNext();
        }
        finally
        {
            IsRunning &= goesOn;
        }
        if (goesOn)
            (_delay, _waitingSince, _waitingSinceFrame) = (_steps.Current, Time.Elapsed, Time.Frame);
    }
}
