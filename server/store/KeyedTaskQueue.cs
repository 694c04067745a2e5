namespace Net.Server;

/// <summary>Runs jobs on the thread pool: those of one key one after another, those of different keys side by side.</summary>
internal sealed class KeyedTaskQueue
{
    // Keys name folders, and two that differ in case alone are one folder on some file systems.
    private readonly Dictionary<string, Task> _newest = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Runs the job once the key's earlier jobs have ended, however they ended.</summary>
    public Task Run(string key, Action job)
    {
        lock (_newest)
        {
            Task previous = _newest.GetValueOrDefault(key, Task.CompletedTask);
            Task next = previous.ContinueWith(_ => job(), TaskScheduler.Default);
            _newest[key] = next;
            next.ContinueWith(ended => Forget(key, ended), TaskScheduler.Default);
            return next;
        }
    }

    private void Forget(string key, Task ended)
    {
        lock (_newest)
        {
            if (_newest.GetValueOrDefault(key) == ended)
                _newest.Remove(key);
        }
    }
}
