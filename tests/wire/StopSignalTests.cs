/*
 * Checks that a pause returns true after its time has run and false once the signal is stopped,
 * whether it began before the stop or after it, for both kinds of signal.
 */
using System.Diagnostics;
using Net.Wire;

namespace Pelagor.Tests.Wire;

public sealed class StopSignalTests
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APauseLastsItsTimeUntilTheStopWhichEndsEveryPauseAtOnce(bool forFrequentPauses)
    {
        var signal = new StopSignal(forFrequentPauses);
        for (int i = 0; i < 3; i++)
        {
            long start = Stopwatch.GetTimestamp();
            Assert.True(signal.Pause(20));
            Assert.InRange(Stopwatch.GetElapsedTime(start), TimeSpan.FromMilliseconds(19), Patience);
        }

        // Nothing waits for this thread to begin its pause, so Stop may come first; the result
        // must be false in either order.
        var paused = new Thread(() => Assert.False(signal.Pause(Timeout.Infinite)));
        paused.Start();
        signal.Stop();
        Assert.True(paused.Join(Patience));

        long stopped = Stopwatch.GetTimestamp();
        Assert.False(signal.Pause(60_000));
        Assert.False(signal.Pause(1));
        Assert.InRange(Stopwatch.GetElapsedTime(stopped), TimeSpan.Zero, Patience);
        Assert.True(signal.IsStopped);
    }
}
