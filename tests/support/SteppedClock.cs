using Microsoft.Extensions.Time.Testing;

namespace Pelagor.Tests.Client;

/// <summary>
/// A fake clock that knows whether anybody waits on it. A heartbeat waits between its ticks, so moving on only while
/// that wait is pending gives each move exactly one tick, however late the thread comes to wait.
/// </summary>
public sealed class SteppedClock : TimeProvider
{
    private readonly FakeTimeProvider _time = new();
    private int _waits;

    public override long TimestampFrequency => _time.TimestampFrequency;

    public override long GetTimestamp() => _time.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => _time.GetUtcNow();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        var wait = new PendingWait(this);
        wait.Timer = _time.CreateTimer(
            target =>
            {
                wait.End();
                callback(target);
            },
            state,
            dueTime,
            period);
        wait.Arm(dueTime);
        return wait;
    }

    /// <summary>Waits until something waits on the clock for a time, and then moves it on.</summary>
    public void Step(TimeSpan by)
    {
        Wait.Until(() => TryStep(by));
    }

    /// <summary>Moves the clock on if something waits on it for a time.</summary>
    public bool TryStep(TimeSpan by)
    {
        if (Volatile.Read(ref _waits) == 0)
            return false;
        _time.Advance(by);
        return true;
    }

    /// <summary>A timer that counts as a wait from the moment it has a time to wait for until it fires or goes.</summary>
    private sealed class PendingWait(SteppedClock clock) : ITimer
    {
        private int _pending;

        public ITimer Timer { get; set; } = null!;

        public void Arm(TimeSpan dueTime)
        {
            if (dueTime == Timeout.InfiniteTimeSpan)
                End();
            else if (Interlocked.Exchange(ref _pending, 1) == 0)
                Interlocked.Increment(ref clock._waits);
        }

        public void End()
        {
            if (Interlocked.Exchange(ref _pending, 0) == 1)
                Interlocked.Decrement(ref clock._waits);
        }

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            bool changed = Timer.Change(dueTime, period);
            Arm(dueTime);
            return changed;
        }

        public void Dispose()
        {
            End();
            Timer.Dispose();
        }

        public ValueTask DisposeAsync()
        {
            End();
            return Timer.DisposeAsync();
        }
    }
}
