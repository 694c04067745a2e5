using System.Diagnostics;

namespace Net.Wire;

/// <summary>
/// When a send thread runs its next pass. While there is work, passes come a millisecond apart, so that what is queued
/// in between shares a frame and the byte budget of a pass is a millisecond's. Work that finds the link idle goes out at
/// once. Passes that carry only the link's own acknowledgements and requests keep their own millisecond, so that an
/// answer to a call does not wait for the call's pass, nor the next call for the answer's. Any thread may count what it
/// queues; one send thread waits. The pace is the machine's, in real time, whatever the clock of the protocol: a clock
/// that a test holds still must not hold back the sends.
/// </summary>
public sealed class SendPacing
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    /// <summary>A wait shorter than this spins, since the shortest sleep often lasts more than a millisecond.</summary>
    private static readonly long LongestSpin = Stopwatch.Frequency / 2000;

    private long _lastCalls = long.MinValue / 2;
    private long _lastControl = long.MinValue / 2;
    private long _unreliableQueued, _controlQueued;
    private long _unreliableSeen, _controlSeen;

    /// <summary>Counts a record put on an unreliable queue.</summary>
    public void CountUnreliable() => Interlocked.Increment(ref _unreliableQueued);

    /// <summary>Counts an unreliable record that is the link's own, an acknowledgement or a request, before it is queued.</summary>
    public void CountControl() => Interlocked.Increment(ref _controlQueued);

    /// <summary>Waits until the next pass may run, and counts it as run.</summary>
    /// <param name="hasReliableWork">Whether the pass has reliable records, pieces or operations to send.</param>
    public void AwaitTurn(bool hasReliableWork)
    {
        long unreliable = Interlocked.Read(ref _unreliableQueued), control = Interlocked.Read(ref _controlQueued);
        bool carriesCalls = hasReliableWork || unreliable - _unreliableSeen > control - _controlSeen;
        (_unreliableSeen, _controlSeen) = (unreliable, control);

        ref long last = ref carriesCalls ? ref _lastCalls : ref _lastControl;
        long earliest = last + Millisecond;
        for (long now = Stopwatch.GetTimestamp(); now < earliest; now = Stopwatch.GetTimestamp())
        {
            if (earliest - now > LongestSpin)
                Thread.Sleep(1);
            else
                Thread.Yield();
        }
        last = Stopwatch.GetTimestamp();
    }
}
