using System.Diagnostics;

namespace Pelagor.Bench;

/// <summary>Timing and the statistics over it. Medians keep a busy machine's outliers out of the results.</summary>
internal static class Measure
{
    private const int Samples = 401;

    /// <summary>Long enough for the runtime to have optimised the code fully.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Far above the clock's resolution, yet short enough that most samples are not interrupted.</summary>
    private static readonly TimeSpan SampleLength = TimeSpan.FromMilliseconds(2);

    /// <summary>The median time of one run of the action, once it is warm.</summary>
    public static double Microseconds(Action action)
    {
        long warmRuns = 0;
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp; warmRuns++)
            action();
        int runs = (int)Math.Ceiling(warmRuns * (SampleLength / WarmUp));
        return Median(Enumerable.Range(0, Samples).Select(_ => Time(action, runs).TotalMicroseconds / runs));
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    /// <summary>The smallest of the values that the given percentage of them does not exceed.</summary>
    public static double Percentile(IEnumerable<double> values, double percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[Math.Max(0, (int)Math.Ceiling(sorted.Length * percent / 100) - 1)];
    }

    private static TimeSpan Time(Action action, int runs)
    {
        long start = Stopwatch.GetTimestamp();
        for (int run = 0; run < runs; run++)
            action();
        return Stopwatch.GetElapsedTime(start);
    }
}
