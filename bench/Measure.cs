using System.Diagnostics;
using System.Runtime;

namespace Pelagor.Bench;

/// <summary>Timing and the statistics over it. Medians keep a busy machine's outliers out of the results.</summary>
internal static class Measure
{
    public const double BytesPerMegabyte = 1 << 20;

    private const int Samples = 401;

    /// <summary>Long enough for the runtime to have optimised the code fully.</summary>
    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(2);

    /// <summary>Far above the clock's resolution, yet short enough that most samples are not interrupted.</summary>
    private static readonly TimeSpan SampleLength = TimeSpan.FromMilliseconds(2);

    private static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(4);

    /// <summary>How long the runtime must have compiled nothing before an idle process is measured.</summary>
    private static readonly TimeSpan JitQuiet = TimeSpan.FromSeconds(2);

    private static readonly TimeSpan LongestJitWait = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The share of one core that the whole process uses while the calling thread does nothing, once the runtime has
    /// stopped compiling: the optimised code that it makes in the background after some work is a cost of that work.
    /// </summary>
    public static double IdleCorePercent()
    {
        AwaitQuietCompiler();
        TimeSpan before = Environment.CpuUsage.TotalTime;
        long start = Stopwatch.GetTimestamp();
        Thread.Sleep(IdleTime);
        return (Environment.CpuUsage.TotalTime - before) / Stopwatch.GetElapsedTime(start) * 100;
    }

    private static void AwaitQuietCompiler()
    {
        long start = Stopwatch.GetTimestamp(), quietSince = start;
        long compiled = JitInfo.GetCompiledMethodCount();
        while (Stopwatch.GetElapsedTime(quietSince) < JitQuiet && Stopwatch.GetElapsedTime(start) < LongestJitWait)
        {
            Thread.Sleep(JitQuiet / 8);
            long now = JitInfo.GetCompiledMethodCount();
            if (now != compiled)
                (compiled, quietSince) = (now, Stopwatch.GetTimestamp());
        }
    }

    /// <summary>The median time of one run of the action, once it is warm.</summary>
    public static double Microseconds(Action action) => Microseconds([action])[0];

    /// <summary>The same for actions that are to be compared. They take turns, so a change of load hits all alike.</summary>
    public static double[] Microseconds(Action[] actions)
    {
        var trials = actions.Select(action => (Action: action, Runs: RunsPerSample(action), Times: new List<double>())).ToArray();
        for (int sample = 0; sample < Samples; sample++)
        {
            foreach (var (action, runs, times) in trials)
                times.Add(Time(action, runs).TotalMicroseconds / runs);
        }
        return [.. trials.Select(trial => Median(trial.Times))];
    }

    public static double Median(IEnumerable<double> values) => Percentile(values, 50);

    /// <summary>The smallest of the values that the given percentage of them does not exceed.</summary>
    public static double Percentile(IEnumerable<double> values, double percent)
    {
        double[] sorted = [.. values.Order()];
        return sorted[Math.Max(0, (int)Math.Ceiling(sorted.Length * percent / 100) - 1)];
    }

    /// <summary>Warms the action up, and learns from that how many runs fill a sample.</summary>
    private static int RunsPerSample(Action action)
    {
        long runs = 0;
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < WarmUp; runs++)
            action();
        return (int)Math.Ceiling(runs * (SampleLength / WarmUp));
    }

    private static TimeSpan Time(Action action, int runs)
    {
        long start = Stopwatch.GetTimestamp();
        for (int run = 0; run < runs; run++)
            action();
        return Stopwatch.GetElapsedTime(start);
    }
}
