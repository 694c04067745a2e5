namespace Net.Event;

/// <summary>
/// Runs callbacks at wall-clock times, on one background thread that sleeps until the next is due. Any thread may add
/// and remove entries, and so may the callbacks. One that fails is logged as a warning and dropped.
/// </summary>
public class EventSystem
{
    private static readonly TimeSpan ShortestWait = TimeSpan.FromMilliseconds(1);

    /// <summary>The wall clock can be set while the thread sleeps, so it looks again at least this often.</summary>
    private static readonly TimeSpan LongestWait = TimeSpan.FromSeconds(1);

    /// <summary>In the order of their adding. Also the lock, and what the thread waits on.</summary>
    private static readonly List<TimeAct> timeActs = [];

    private static readonly Thread thread = new(RunEntries) { IsBackground = true };
    private static int actionId;

    static EventSystem() => thread.UnsafeStart();

    /// <summary>Runs the action once after a delay, and returns the id that <see cref="RemoveEvent"/> takes.</summary>
    public static int AddEvent(int millisecondsTimeout, Action action) =>
        Add(new TimeAct { time = After(millisecondsTimeout), action = action });

    public static void AddEvent(DateTime time, Action action) => Add(new TimeAct { time = time, action = action });

    public static void AddEvent(int time, Action<object?> action1, object? obj) => AddEvent(After(time), action1, obj);

    public static void AddEvent(DateTime time, Action<object?> action1, object? obj) =>
        Add(new TimeAct { time = time, action1 = action1, state = obj });

    /// <summary>Runs the function every <paramref name="time"/> milliseconds until it returns true.</summary>
    public static void AddEvent(int time, Func<object?, bool> action2, object? obj) =>
        Add(new TimeAct { time = After(time), timeValue = time, action2 = action2, state = obj });

    /// <summary>Runs the function at the time, and then at intervals as long as that first wait until it returns true.</summary>
    public static void AddEvent(DateTime time, Func<object?, bool> action2, object? obj) =>
        Add(new TimeAct { time = time, timeValue = (int)Until(time).TotalMilliseconds, action2 = action2, state = obj });

    /// <summary>Removes the entry, if it is still scheduled. A run that has already begun completes.</summary>
    public static void RemoveEvent(int actionId)
    {
        lock (timeActs)
            timeActs.RemoveAll(entry => entry.actionId == actionId);
    }

    // Both reckon in universal time, so that a change to or from summer time does not move a delay by an hour.
    private static DateTime After(int milliseconds) => DateTime.UtcNow.AddMilliseconds(milliseconds).ToLocalTime();

    private static TimeSpan Until(DateTime time) => time.ToUniversalTime() - DateTime.UtcNow;

    private static int Add(TimeAct entry)
    {
        lock (timeActs)
        {
            entry.actionId = ++actionId;
            timeActs.Add(entry);
            Monitor.Pulse(timeActs);
            return entry.actionId;
        }
    }

    private static void RunEntries()
    {
        while (true)
        {
            foreach (TimeAct entry in AwaitDueEntries())
            {
                if (IsScheduled(entry))
                    Run(entry);
            }

            // Keeps an entry that repeats without an interval from taking a whole core.
            Thread.Sleep(ShortestWait);
        }
    }

    private static List<TimeAct> AwaitDueEntries()
    {
        lock (timeActs)
        {
            while (true)
            {
                TimeSpan wait = timeActs.Count == 0 ? LongestWait : timeActs.Min(entry => Until(entry.time));
                if (wait <= TimeSpan.Zero)
                    return timeActs.FindAll(entry => Until(entry.time) <= TimeSpan.Zero);
                Monitor.Wait(timeActs, TimeSpan.FromTicks(Math.Clamp(wait.Ticks, ShortestWait.Ticks, LongestWait.Ticks)));
            }
        }
    }

    private static bool IsScheduled(TimeAct entry)
    {
        lock (timeActs)
            return timeActs.Contains(entry);
    }

    private static void Run(TimeAct entry)
    {
        try
        {
            entry.action?.Invoke();
            entry.action1?.Invoke(entry.state);
            if (entry.action2?.Invoke(entry.state) == false)
            {
                entry.time = After(entry.timeValue);
                return;
            }
        }
        catch (Exception failure)
        {
            NDebug.LogWarning($"事件处理异常:{failure}");
        }

        lock (timeActs)
            timeActs.Remove(entry);
    }

    /// <summary>One scheduled entry.</summary>
    public class TimeAct
    {
        /// <summary>The local time at which the entry is next due.</summary>
        public DateTime time;

        public Action? action;
        public Action<object?>? action1;

        /// <summary>Returns true to end the entry, false to run again.</summary>
        public Func<object?, bool>? action2;

        /// <summary>The argument of <see cref="action1"/> and <see cref="action2"/>.</summary>
        public object? state;

        /// <summary>The milliseconds between runs of <see cref="action2"/>.</summary>
        public int timeValue;

        public int actionId;
    }
}
