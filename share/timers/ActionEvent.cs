namespace Net.Event;

/// <summary>A scheduler on a clock of its own, which moves only when its owner steps it. For one thread at a time.</summary>
public class ActionEvent
{
    private const float StepSeconds = 0.033f;

    public List<Event> actions = [];

    private int actionId;

    /// <summary>The clock, in seconds.</summary>
    private float time;

    /// <summary>Runs the action once, after <paramref name="time"/> seconds of this clock. Returns the event's id.</summary>
    public int AddEvent(float time, Action act) => Add(time, new Event { act = act });

    /// <inheritdoc cref="AddEvent(float, Action)"/>
    public int AddEvent(float time, Action<object?> act1, object? obj) =>
        Add(time, new Event { act1 = act1, obj = obj, hasPars = true });

    /// <summary>Runs the action every so many seconds, <paramref name="invokeNum"/> times but at least once.</summary>
    public int AddEvent(float time, int invokeNum, Action<object?> act1, object? obj) =>
        Add(time, new Event { act1 = act1, obj = obj, hasPars = true, invokeNum = invokeNum, timeMax = time });

    public void RemoveEvent(int actionId) => actions.RemoveAll(scheduled => scheduled.actionId == actionId);

    /// <summary>Moves the clock by one step, whatever the real time since the last, and runs what is due.</summary>
    public void UpdateEvent()
    {
        time += StepSeconds;
        if (actions.Count == 0)
            return;

        // An action may add and remove events, itself included, so the walk is over a copy.
        foreach (Event due in actions.FindAll(scheduled => time > scheduled.time))
        {
            if (actions.Contains(due))
                Run(due);
        }
    }

    private int Add(float delay, Event scheduled)
    {
        scheduled.time = time + delay;
        scheduled.actionId = ++actionId;
        actions.Add(scheduled);
        return actionId;
    }

    private void Run(Event due)
    {
        if (due.hasPars)
            due.act1?.Invoke(due.obj);
        else
            due.act?.Invoke();

        if (--due.invokeNum > 0)
            due.time = time + due.timeMax;
        else
            actions.Remove(due);
    }

    /// <summary>One scheduled action.</summary>
    public class Event
    {
        /// <summary>The clock value after which the event is due.</summary>
        public float time;

        public Action? act;
        public Action<object?>? act1;
        public object? obj;

        /// <summary>Whether <see cref="act1"/> runs in place of <see cref="act"/>.</summary>
        public bool hasPars;

        /// <summary>The runs that are left.</summary>
        public int invokeNum;

        /// <summary>The interval between runs, in seconds of the clock.</summary>
        public float timeMax;

        public int actionId;
    }
}
