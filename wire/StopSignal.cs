namespace Net.Wire;

/// <summary>
/// Pauses of a worker that end early only when its owner stops it. A monitor is cheaper to wake from than a wait handle,
/// which a worker that pauses many times a second, such as a scene's tick, notices.
/// </summary>
public sealed class StopSignal
{
    private readonly object _gate = new();
    private volatile bool _stopped;

    public bool IsStopped => _stopped;

    /// <summary>
    /// Sleeps for the given milliseconds, or for ever when they are <see cref="Timeout.Infinite"/>. False once stopped.
    /// </summary>
    public bool Pause(int milliseconds)
    {
        if (milliseconds is >= 0 and <= 1)
        {
            // A timed wait counts whole milliseconds and may round a single one away; a sleep never returns early.
            Thread.Sleep(milliseconds);
            return !_stopped;
        }

        lock (_gate)
        {
            if (!_stopped)
                Monitor.Wait(_gate, milliseconds);
        }
        return !_stopped;
    }

    public void Stop()
    {
        lock (_gate)
        {
            _stopped = true;
            Monitor.PulseAll(_gate);
        }
    }
}
