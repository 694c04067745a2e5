using Microsoft.Extensions.Time.Testing;

namespace Pelagor.Tests.Support;

/// <summary>
/// A fake clock that knows who waits on it, and for how long. <see cref="Step"/> moves it on by a wait's length once a
/// thread has begun that wait, so each step is exactly one tick of that thread, however late it comes to wait: the thread
/// begins its next wait only after the move.
/// <see cref="TryStep"/> lets it run freely instead, by a step whenever anything waits on it.
/// </summary>
public sealed class SteppedClock : TimeProvider
{
    private readonly FakeTimeProvider _time = new();

    /// <summary>Held while the clock moves and while a wait begins, so that no wait begins in the middle of a move.</summary>
    private readonly Lock _gate = new();
    private readonly HashSet<PendingWait> _pending = [];

    public override long TimestampFrequency => _time.TimestampFrequency;

    /// <summary>Whether anything waits on the clock now.</summary>
    public bool IsWaitedOn
    {
        get
        {
            lock (_gate)
                return _pending.Count > 0;
        }
    }

    public override long GetTimestamp() => _time.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => _time.GetUtcNow();

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period)
    {
        lock (_gate)
        {
            // Begun first: a timer that is due at once fires inside its making.
            var wait = new PendingWait(this);
            wait.Begin(dueTime);
            wait.Timer = _time.CreateTimer(
                target =>
                {
                    wait.Fired(period);
                    callback(target);
                },
                state,
                dueTime,
                period);
            return wait;
        }
    }

    /// <summary>Waits until a thread waits for exactly this long, and then moves the clock on by that.</summary>
    public void Step(TimeSpan by) => Wait.Until(() => TryStepOneWait(by), description: $"a wait of {by}");

    /// <summary>Moves the clock on if anything waits on it.</summary>
    public bool TryStep(TimeSpan by)
    {
        lock (_gate)
        {
            if (_pending.Count == 0)
                return false;
            _time.Advance(by);
            return true;
        }
    }

    /// <summary>Moves the clock on as it is, whether anything waits or not.</summary>
    public void Advance(TimeSpan by)
    {
        lock (_gate)
            _time.Advance(by);
    }

    private bool TryStepOneWait(TimeSpan by)
    {
        lock (_gate)
        {
            if (!_pending.Any(wait => wait.Length == by))
                return false;
            _time.Advance(by);
            return true;
        }
    }

    /// <summary>A timer that counts as a wait from the moment it has a time to wait for until it fires or goes.</summary>
    private sealed class PendingWait(SteppedClock clock) : ITimer
    {
        public ITimer Timer { get; set; } = null!;

        public TimeSpan Length { get; private set; }

        /// <summary>Called with the clock's lock held, or takes it.</summary>
        public void Begin(TimeSpan dueTime)
        {
            lock (clock._gate)
            {
                if (dueTime == Timeout.InfiniteTimeSpan)
                {
                    clock._pending.Remove(this);
                    return;
                }
                Length = dueTime;
                clock._pending.Add(this);
            }
        }

        public void Fired(TimeSpan period) => Begin(period);

        public bool Change(TimeSpan dueTime, TimeSpan period)
        {
            lock (clock._gate)
            {
                Begin(dueTime);
                return Timer.Change(dueTime, period);
            }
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

        private void End()
        {
            lock (clock._gate)
                clock._pending.Remove(this);
        }
    }
}
