using System.Diagnostics;
using System.Runtime.InteropServices;
using Pelagor.Desktop;
using Pelagor.Engine;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>Times the frames of whatever scene the game is in. The game's clock follows the real one meanwhile.</summary>
internal sealed class FrameTimer : IDisposable
{
    /// <summary>Linux's clock of the calling thread's processor time.</summary>
    private const int ThreadClock = 3;

    private static readonly TimeSpan WarmUp = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan Trial = TimeSpan.FromSeconds(10);

    private readonly GameWindow _window = new() { IsUncapped = true };

    /// <summary>
    /// Reports the scene's <c>_fps</c>, <c>_triangles</c>, <c>_draws</c> and <c>_step_ms</c>, and as <c>_cpu_ms</c> a frame's processor time in
    /// all threads of this process, which a busy machine distorts far less than the rate. On Linux, also that of the window's
    /// thread alone, which steps the game and hands the driver what it draws, as <c>_window_thread_ms</c>.
    /// </summary>
    /// <param name="scene">What the results' names begin with.</param>
    /// <param name="play">Runs before each frame, outside its time.</param>
    public void ReportSpeed(string scene, Action? play = null)
    {
        Time(WarmUp, _window.Frame, play);
        var cpuBefore = Environment.CpuUsage.TotalTime;
        double? threadBefore = ThreadMilliseconds();
        var frames = Time(Trial, _window.Frame, play);
        double? threadAfter = ThreadMilliseconds();
        Report.Line($"{scene}_fps", 1000 / Measure.Median(frames));
        Report.Line($"{scene}_cpu_ms", (Environment.CpuUsage.TotalTime - cpuBefore).TotalMilliseconds / frames.Count);
        if (threadAfter - threadBefore is { } threadTime)
            Report.Line($"{scene}_window_thread_ms", threadTime / frames.Count);
        Report.Line($"{scene}_triangles", _window.TriangleCount);
        Report.Line($"{scene}_draws", _window.MeshCount);

        // Paced as a display would pace them, so that each step has a frame's worth of calls from the network to run.
        var steps = Time(Trial, Runtime.Step, play, TimeSpan.FromSeconds(GameRun.FrameSeconds));
        Report.Line($"{scene}_step_ms", Measure.Median(steps));
    }

    /// <summary>Reports the longest frame while the window shows the scene for a time.</summary>
    public void ReportWorstFrame(string scene, TimeSpan length, Action play) =>
        Report.Line($"{scene}_worst_frame_ms", Time(length, _window.Frame, play).Max());

    /// <summary>
    /// Reports the longest frame while the window shows the scene for a time, and by how much the live heap and the whole
    /// process grow meanwhile.
    /// </summary>
    public void ReportVisit(string scene, TimeSpan visit, Action? play = null)
    {
        var before = MemoryInUse();
        var frames = Time(visit, _window.Frame, play);
        var after = MemoryInUse();
        Report.Line($"{scene}_worst_frame_ms", frames.Max());
        Report.Line($"{scene}_heap_growth_mb", (after.Heap - before.Heap) / Measure.BytesPerMegabyte);
        Report.Line($"{scene}_process_growth_mb", (after.Process - before.Process) / Measure.BytesPerMegabyte);
    }

    public void Dispose() => _window.Dispose();

    /// <summary>The processor time of the calling thread so far, where the system keeps one for each thread.</summary>
    private static double? ThreadMilliseconds() =>
        OperatingSystem.IsLinux() && GetClock(ThreadClock, out var time) == 0
            ? time.Seconds * 1e3 + time.Nanoseconds / 1e6
            : null;

    private static (long Heap, long Process) MemoryInUse()
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return (GC.GetTotalMemory(forceFullCollection: true), Environment.WorkingSet);
    }

    /// <summary>The milliseconds of each frame. One that is done within the pace waits for the rest of it.</summary>
    private static List<double> Time(TimeSpan length, Action<float> frame, Action? play, TimeSpan pace = default)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var previous = TimeSpan.Zero; previous < length;)
        {
            play?.Invoke();
            var start = clock.Elapsed;
            frame((float)(start - previous).TotalSeconds);
            var taken = clock.Elapsed - start;
            times.Add(taken.TotalMilliseconds);
            if (taken < pace)
                Thread.Sleep(pace - taken);
            previous = start;
        }
        return times;
    }

    [DllImport("libc", EntryPoint = "clock_gettime")]
    private static extern int GetClock(int clock, out ClockTime time);

    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct ClockTime(long Seconds, long Nanoseconds);
}
