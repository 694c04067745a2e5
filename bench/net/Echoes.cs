using System.Diagnostics;

namespace Pelagor.Bench;

/// <summary>
/// Small reliable echoes through several peers that take turns, so that a change of the machine's load hits all alike.
/// </summary>
internal static class Echoes
{
    /// <summary>The payload of one small echo.</summary>
    public const int PayloadBytes = 32;

    private const int RoundTrips = 500;
    private const int TripsPerBlock = 10;
    private const int LongestThinkingMicroseconds = 2000;

    private static readonly TimeSpan BurstsFor = TimeSpan.FromSeconds(3);

    /// <summary>
    /// The median of each peer for one echo at a time. A random pause before each keeps them out of step with the peers'
    /// own passes. The peers take turns in blocks, and the first echo of a block, which follows the other peers' long
    /// turns, is not counted, so that each echo comes after as short a pause as it would with that peer alone.
    /// </summary>
    public static double[] RoundTripMilliseconds(IReadOnlyList<IEchoPeer> peers)
    {
        var random = new Random(1);
        List<double>[] times = [.. peers.Select(_ => new List<double>())];
        for (int block = 0; block < RoundTrips / TripsPerBlock; block++)
        {
            for (int i = 0; i < peers.Count; i++)
            {
                for (int trip = -1; trip < TripsPerBlock; trip++)
                {
                    Think(TimeSpan.FromMicroseconds(random.Next(LongestThinkingMicroseconds)));
                    double milliseconds = peers[i].Echo(1).TotalMilliseconds;
                    if (trip >= 0)
                        times[i].Add(milliseconds);
                }
            }
        }
        return [.. times.Select(Measure.Median)];
    }

    /// <summary>
    /// The median rate of each peer for bursts of echoes that are all queued at once, and the bytes that the process
    /// allocated for each echo during its bursts.
    /// </summary>
    public static (double[] PerSecond, double[] BytesPerEcho) Bursts(IReadOnlyList<IEchoPeer> peers, int burst)
    {
        List<double>[] rates = [.. peers.Select(_ => new List<double>())];
        long[] allocated = new long[peers.Count];
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < BurstsFor * peers.Count;)
        {
            for (int i = 0; i < peers.Count; i++)
            {
                long before = GC.GetTotalAllocatedBytes();
                rates[i].Add(burst / peers[i].Echo(burst).TotalSeconds);
                allocated[i] += GC.GetTotalAllocatedBytes() - before;
            }
        }
        return (
            [.. rates.Select(rate => Math.Round(Measure.Median(rate)))],
            [.. allocated.Select((bytes, i) => Math.Round((double)bytes / (rates[i].Count * burst)))]);
    }

    /// <summary>Ends the measurement when a peer failed to do its part in time.</summary>
    public static void Require(bool hasHappened, string failure)
    {
        if (!hasHappened)
            throw new TimeoutException(failure + " in time.");
    }

    /// <summary>Busy, as a program between two calls would be, rather than asleep.</summary>
    private static void Think(TimeSpan pause)
    {
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < pause;)
            Thread.SpinWait(10);
    }
}
