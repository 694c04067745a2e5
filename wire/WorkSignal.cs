namespace Net.Wire;

/// <summary>Wakes one worker when there is something for it to do. A signal given while it is busy is not lost.</summary>
public sealed class WorkSignal
{
    private readonly ManualResetEventSlim _set = new(initialState: false, spinCount: 0);

    public void Set()
    {
        // The work must be visible before the look at the flag, or the worker could clear the flag and miss both.
        Interlocked.MemoryBarrier();
        if (!_set.IsSet)
            _set.Set();
    }

    /// <summary>Waits for the signal, at most for the given time, and clears it. False when the worker has to stop.</summary>
    public bool Wait(CancellationToken stop, int milliseconds = Timeout.Infinite)
    {
        try
        {
            _set.Wait(milliseconds, stop);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        _set.Reset();
        return true;
    }
}
