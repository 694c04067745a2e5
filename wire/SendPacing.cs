using System.Diagnostics;

namespace Net.Wire;

/// <summary>
/// When a send thread runs its next pass. While there is work, passes come a millisecond apart, so that what is queued
/// in between shares a frame and the byte budget of a pass is a millisecond's. Work that finds the link idle goes out at
/// once. Passes that carry only the link's own acknowledgements and requests keep their own millisecond, so that an
/// answer to a call does not wait for the call's pass, nor the next call for the answer's. Used by one thread.
/// </summary>
public sealed class SendPacing
{
    private static readonly long Millisecond = Stopwatch.Frequency / 1000;

    /// <summary>A wait shorter than this spins, since the shortest sleep often lasts more than a millisecond.</summary>
    private static readonly long LongestSpin = Stopwatch.Frequency / 2000;

    private long _lastCalls = long.MinValue / 2;
    private long _lastControl = long.MinValue / 2;

    /// <summary>Waits until the next pass may run, and counts it as run.</summary>
    /// <param name="carriesCalls">False when the pass has nothing to send but acknowledgements and requests.</param>
    public void AwaitTurn(bool carriesCalls)
    {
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
