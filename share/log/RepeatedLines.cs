using System.Globalization;

namespace Net.Event;

/// <summary>
/// Lines that peers can bring about at any rate, such as those about damaged data. The first line of a kind is written
/// in full; the others in the same <see cref="Interval"/> are only counted, and written as one line when it ends.
/// </summary>
/// <param name="clock">Read at the first line of each flood.</param>
public sealed class RepeatedLines(Func<TimeProvider> clock)
{
    public static readonly TimeSpan Interval = TimeSpan.FromSeconds(10);

    private readonly Lock _gate = new();
    private readonly Dictionary<string, Flood> _floods = [];

    /// <summary>An error line of the kind: <paramref name="line"/>, or else the kind's own text.</summary>
    public void Error(string kind, string? line = null) => Write(NDebug.LogError, kind, line ?? kind);

    public void Warning(string kind, string? line = null) => Write(NDebug.LogWarning, kind, line ?? kind);

    /// <summary>Writes what has been counted so far, for an owner that closes. A later line of any kind is whole again.</summary>
    public void Flush()
    {
        KeyValuePair<string, Flood>[] floods;
        lock (_gate)
        {
            floods = [.. _floods];
            _floods.Clear();
        }

        foreach ((string kind, Flood flood) in floods)
        {
            flood.Timer?.Dispose();
            flood.WriteCount(kind, flood.Count);
        }
    }

    private void Write(Action<object?> log, string kind, string line)
    {
        lock (_gate)
        {
            if (_floods.TryGetValue(kind, out Flood? flood))
            {
                flood.Count++;
                return;
            }

            flood = _floods[kind] = new Flood(log);
            flood.Timer = clock().CreateTimer(_ => EndInterval(kind), null, Interval, Interval);
        }
        log(line);
    }

    /// <summary>Writes what the interval has counted. A kind that has not come again is over, and its next line is whole.</summary>
    private void EndInterval(string kind)
    {
        Flood? flood;
        int count;
        lock (_gate)
        {
            if (!_floods.TryGetValue(kind, out flood))
                return;
            (count, flood.Count) = (flood.Count, 0);
            if (count == 0)
            {
                _floods.Remove(kind);
                flood.Timer?.Dispose();
                return;
            }
        }
        flood.WriteCount(kind, count);
    }

    private sealed class Flood(Action<object?> log)
    {
        public int Count { get; set; }

        public ITimer? Timer { get; set; }

        public void WriteCount(string kind, int count)
        {
            if (count > 0)
                log(string.Create(CultureInfo.InvariantCulture, $"{kind} 在{Interval.TotalSeconds}秒内又出现{count}次"));
        }
    }
}
