using System.Collections.Concurrent;
using System.Globalization;
using Net.Share;

namespace Net.Event;

/// <summary>One level of the log: its pending messages, their limit and its subscribers. Nothing here blocks.</summary>
internal sealed class LogChannel(string level)
{
    private const int DefaultLimit = 500;

    /// <summary>The closing "ms" is no millisecond count: it repeats the minute and the second.</summary>
    private const string StampPattern = "yyyy-MM-dd HH:mm:ss:ms";

    private readonly ConcurrentQueue<object?> _pending = new();

    public event Action<string>? Subscribers;

    public int Limit { get; set; } = DefaultLimit;

    public bool IsEmpty => _pending.IsEmpty;

    public void Enqueue(object? message) => _pending.Enqueue(message);

    /// <summary>Hands the oldest message to the subscribers. Without any it is dropped unformatted.</summary>
    public void DeliverOne()
    {
        if (_pending.TryDequeue(out object? message))
            Subscribers?.Invoke($"[{DateTime.Now.ToString(StampPattern, CultureInfo.InvariantCulture)}][{level}] {message}");
    }

    public void DropAllIfFull()
    {
        if (_pending.Count >= Limit)
            _pending.Clear();
    }

    public void RemoveGoneSubscribers()
    {
        foreach (Action<string> subscriber in Delegate.EnumerateInvocationList(Subscribers))
        {
            if (!subscriber.Method.IsStatic && Liveness.IsGone(subscriber.Target))
                Subscribers -= subscriber;
        }
    }
}
