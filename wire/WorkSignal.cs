namespace Net.Wire;

/// <summary>Wakes one worker when there is something for it to do. A signal given while it is busy is not lost.</summary>
public sealed class WorkSignal
{
    /// <summary>The signal whose setting the calling thread holds back, and whether it has held back any.</summary>
    [ThreadStatic]
    private static WorkSignal? _held;

    [ThreadStatic]
    private static bool _heldBack;

    private readonly ManualResetEventSlim _set = new(initialState: false, spinCount: 0);

    public void Set()
    {
        if (_held == this)
        {
            _heldBack = true;
            return;
        }
        SetAtOnce();
    }

    /// <summary>Sets the signal even while the calling thread holds it back, for work that must not wait for a burst.</summary>
    public void SetAtOnce()
    {
        // The work must be visible before the look at the flag, or the worker could clear the flag and miss both.
        Interlocked.MemoryBarrier();
        if (!_set.IsSet)
            _set.Set();
    }

    /// <summary>
    /// Holds back the calling thread's settings of this signal until <see cref="Release"/>, so that a burst of work that the
    /// thread hands over wakes the worker once, for all of it.
    /// </summary>
    public void Hold()
    {
        if (_held != this)
            _held?.Release();
        _held = this;
    }

    /// <summary>Ends the calling thread's hold, and sets the signal if a setting was held back.</summary>
    public void Release()
    {
        if (_held != this)
            return;
        _held = null;
        if (_heldBack)
        {
            _heldBack = false;
            SetAtOnce();
        }
    }

    /// <summary>Sets the signal now if the calling thread has held back a setting, and goes on holding it back.</summary>
    public void ReleaseHeld()
    {
        if (_held != this || !_heldBack)
            return;
        _heldBack = false;
        SetAtOnce();
    }

    /// <summary>Like <see cref="Wait(CancellationToken, int)"/>, with the time measured on the given clock.</summary>
    public bool Wait(CancellationToken stop, int milliseconds, TimeProvider clock)
    {
        if (clock == TimeProvider.System || milliseconds <= 0)
            return Wait(stop, milliseconds);

        using ITimer due = clock.CreateTimer(
            static signal => ((WorkSignal)signal!).SetAtOnce(), this, TimeSpan.FromMilliseconds(milliseconds),
            Timeout.InfiniteTimeSpan);
        return Wait(stop);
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
