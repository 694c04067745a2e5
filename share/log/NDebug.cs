namespace Net.Event;

/// <summary>
/// The framework's log. Logging only enqueues: the "Log" thread formats the lines and calls the subscribers, at most
/// one line of each level in a pass. A level whose queue reaches its limit loses everything that is still pending.
/// </summary>
public static class NDebug
{
    private const int PassMilliseconds = 1;

    private static readonly LogChannel logQueue = new("Log");
    private static readonly LogChannel errorQueue = new("Error");
    private static readonly LogChannel warningQueue = new("Warning");
    private static readonly LogChannel[] Channels = [logQueue, errorQueue, warningQueue];

    private static readonly AutoResetEvent MessageArrived = new(false);
    private static readonly AutoResetEvent PassBegun = new(false);
    private static readonly Thread thread = new(DeliverLines) { Name = "Log", IsBackground = true };
    private static readonly Thread thread1 = new(RemoveGoneSubscribers) { Name = "LogCheckEvent", IsBackground = true };

    private static volatile bool _isIdle = true;

    static NDebug()
    {
        // Without the first caller's execution context, which would otherwise be kept for the life of the process.
        thread.UnsafeStart();
        thread1.UnsafeStart();
    }

    public static event Action<string>? LogHandle
    {
        add => logQueue.Subscribers += value;
        remove => logQueue.Subscribers -= value;
    }

    public static event Action<string>? LogErrorHandle
    {
        add => errorQueue.Subscribers += value;
        remove => errorQueue.Subscribers -= value;
    }

    public static event Action<string>? LogWarningHandle
    {
        add => warningQueue.Subscribers += value;
        remove => warningQueue.Subscribers -= value;
    }

    public static int LogMax
    {
        get => logQueue.Limit;
        set => logQueue.Limit = value;
    }

    public static int LogErrorMax
    {
        get => errorQueue.Limit;
        set => errorQueue.Limit = value;
    }

    public static int LogWarningMax
    {
        get => warningQueue.Limit;
        set => warningQueue.Limit = value;
    }

    private static bool HasPending => !(logQueue.IsEmpty && errorQueue.IsEmpty && warningQueue.IsEmpty);

    public static void Log(object? message) => Enqueue(logQueue, message);

    public static void LogError(object? message) => Enqueue(errorQueue, message);

    public static void LogWarning(object? message) => Enqueue(warningQueue, message);

    /// <summary>Subscribes the handler to all three levels.</summary>
    public static void BindLogAll(Action<string>? log)
    {
        LogHandle += log;
        LogWarningHandle += log;
        LogErrorHandle += log;
    }

    public static void RemoveLogAll(Action<string>? log)
    {
        LogHandle -= log;
        LogWarningHandle -= log;
        LogErrorHandle -= log;
    }

    /// <summary>
    /// Waits until every pending line has been delivered, for instance before a program ends, which the log's threads
    /// do not delay. Returns false when the time ran out first. Not for subscribers to call.
    /// </summary>
    public static bool Flush(TimeSpan timeout) => SpinWait.SpinUntil(() => !HasPending && _isIdle, timeout);

    private static void Enqueue(LogChannel channel, object? message)
    {
        channel.Enqueue(message);
        Interlocked.MemoryBarrier();
        if (_isIdle)
            MessageArrived.Set();
    }

    private static void DeliverLines()
    {
        while (true)
        {
            // Going idle comes before the look at the queues, and a logger does the reverse, so no message is missed.
            _isIdle = true;
            Interlocked.MemoryBarrier();
            while (!HasPending)
                MessageArrived.WaitOne();
            _isIdle = false;

            while (HasPending)
            {
                PassBegun.Set();
                Thread.Sleep(PassMilliseconds);
                RunPass();
            }
        }
    }

    /// <summary>A failing subscriber ends the deliveries of its pass; its failure becomes an error line of a later one.</summary>
    private static void RunPass()
    {
        try
        {
            foreach (LogChannel channel in Channels)
                channel.DeliverOne();
        }
        catch (Exception failure)
        {
            LogError(failure.Message);
        }

        // Also after a failure: a subscriber that always throws must not let the queues grow without bound.
        foreach (LogChannel channel in Channels)
            channel.DropAllIfFull();
    }

    /// <summary>Sweeps during the pause before each pass, since a gone subscriber only matters when a line is due.</summary>
    private static void RemoveGoneSubscribers()
    {
        TimeSpan idleSweep = TimeSpan.FromSeconds(1);
        while (true)
        {
            PassBegun.WaitOne(idleSweep);
            try
            {
                foreach (LogChannel channel in Channels)
                    channel.RemoveGoneSubscribers();
            }
            catch (Exception failure)
            {
                LogError(failure);
            }
        }
    }
}
