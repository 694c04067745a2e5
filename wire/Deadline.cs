namespace Net.Wire;

/// <summary>
/// A moment a given time from now on a clock, for a loop that looks at something else until then. It is a timer of that
/// clock as well, unless that is the system's, so that a clock which a test moves knows that it is waited for.
/// </summary>
public sealed class Deadline : IDisposable
{
    private readonly TimeProvider _clock;
    private readonly TimeSpan _wait;
    private readonly long _start;
    private readonly ITimer? _timer;
    private volatile bool _hasFired;

    public Deadline(TimeProvider clock, TimeSpan wait)
    {
        (_clock, _wait, _start) = (clock, wait, clock.GetTimestamp());
        if (clock != TimeProvider.System)
            _timer = clock.CreateTimer(Fire, this, wait, Timeout.InfiniteTimeSpan);
    }

    public bool HasPassed => _hasFired || _clock.GetElapsedTime(_start) >= _wait;

    public void Dispose() => _timer?.Dispose();

    private static void Fire(object? deadline) => ((Deadline)deadline!)._hasFired = true;
}
