namespace Net.Client;

/// <summary>Wakes one worker when there is something for it to do. A signal given while it is busy is not lost.</summary>
internal sealed class WorkSignal
{
    private readonly ManualResetEventSlim _set = new(initialState: false, spinCount: 0);

    public void Set()
    {
        // The work must be visible before the look at the flag, or the worker could clear the flag and miss both.
        Interlocked.MemoryBarrier();
        if (!_set.IsSet)
            _set.Set();
    }

    /// <summary>Waits for the signal and clears it. False when the calling worker has to stop.</summary>
    public bool Wait()
    {
        try
        {
            _set.Wait(Worker.CurrentToken);
        }
        catch (OperationCanceledException)
        {
            return false;
        }

        _set.Reset();
        return true;
    }
}
