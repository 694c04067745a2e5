using Microsoft.Win32.SafeHandles;

namespace Net.Wire;

/// <summary>
/// Pauses of a worker that end early only when its owner stops it. A monitor is cheaper to wake from than a wait handle,
/// which a worker that pauses many times a second, such as a scene's tick, notices; cheaper still, where the system has
/// them, is a plain wait of the system's on a counter of its own, which the stop counts up.
/// </summary>
public sealed class StopSignal
{
    private readonly object _gate = new();
    private readonly SafeFileHandle? _counter;
    private volatile bool _stopped;

    /// <param name="forFrequentPauses">
    /// For pauses many times a second: where the system allows, they are waited in the system, at the cost of a handle for
    /// as long as the signal lives.
    /// </param>
    public StopSignal(bool forFrequentPauses = false)
    {
        if (forFrequentPauses)
            _counter = SystemWaits.CreateCounter();
    }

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

        if (_counter is not null && !_stopped && SystemWaits.WaitForCount(_counter, milliseconds))
            return !_stopped;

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

        if (_counter is not null)
        {
            SystemWaits.CountUp(_counter);
            _counter.Dispose();
        }
    }
}
