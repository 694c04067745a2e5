namespace Net.Server;

/// <summary>The queue of one worker thread, which sleeps while there is nothing in it. Any thread may add.</summary>
public sealed class WorkerQueue<T>
{
    private readonly object _gate = new();
    private List<T> _waiting = [];
    private List<T> _taken = [];
    private bool _isClosed;

    public int Count => _waiting.Count;

    /// <summary>False when the server has closed and nobody would take the item.</summary>
    public bool Enqueue(T item)
    {
        lock (_gate)
        {
            if (_isClosed)
                return false;
            _waiting.Add(item);
            if (_waiting.Count == 1)
                Monitor.Pulse(_gate);
            return true;
        }
    }

    /// <summary>
    /// Waits for items and takes all there are; the batch is valid until the next call. False once the queue is closed
    /// and empty.
    /// </summary>
    public bool TakeAll(out IReadOnlyList<T> batch)
    {
        _taken.Clear();
        lock (_gate)
        {
            while (_waiting.Count == 0 && !_isClosed)
                Monitor.Wait(_gate);
            (_waiting, _taken) = (_taken, _waiting);
        }
        batch = _taken;
        return batch.Count > 0;
    }

    internal void Close()
    {
        lock (_gate)
        {
            _isClosed = true;
            Monitor.PulseAll(_gate);
        }
    }
}
