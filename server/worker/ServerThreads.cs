using System.Collections.Concurrent;
using System.Diagnostics;
using Net.Wire;

namespace Net.Server;

/// <summary>The named background threads of one run of a server, and the signal that ends their pauses.</summary>
internal sealed class ServerThreads
{
    /// <summary>A thread that is stuck in the application's code must not hold up a close for ever.</summary>
    private static readonly TimeSpan JoinLimit = TimeSpan.FromSeconds(5);

    private readonly CancellationTokenSource _stop = new();
    private readonly StopSignal _stopSignal = new(forFrequentPauses: true);

    public ConcurrentDictionary<string, Thread> ByName { get; } = new();

    public CancellationToken Stopping => _stop.Token;

    public Thread Start(string name, Action body, string? key = null)
    {
        var thread = new Thread(() => body()) { Name = name, IsBackground = true };
        thread.UnsafeStart();
        ByName[key ?? name] = thread;
        return thread;
    }

    /// <summary>Sleeps for the given time of the clock, or until the stop. False once stopped.</summary>
    public bool Pause(int milliseconds, TimeProvider clock)
    {
        if (clock != TimeProvider.System)
            return ClockWaits.Pause(clock, milliseconds, Stopping);

        return _stopSignal.Pause(Math.Max(1, milliseconds));
    }

    public void Stop()
    {
        _stopSignal.Stop();
        _stop.Cancel();
    }

    /// <summary>
    /// Waits for the threads to end, except the calling one: a handler may close its own server. The limit is real time,
    /// like every wait for a thread, whatever the server's clock.
    /// </summary>
    public static void Join(IEnumerable<Thread> threads)
    {
        long start = Stopwatch.GetTimestamp();
        foreach (Thread thread in threads.Where(thread => thread != Thread.CurrentThread))
        {
            TimeSpan left = JoinLimit - Stopwatch.GetElapsedTime(start);
            thread.Join(left > TimeSpan.Zero ? left : TimeSpan.Zero);
        }
    }

    public void JoinAll()
    {
        Join(ByName.Values);
        ByName.Clear();
    }
}
