using System.Collections.Concurrent;

namespace Pelagor.Engine;

/// <summary>The main thread's synchronisation context: what any thread posts runs early in the next frame.</summary>
internal sealed class MainContext : SynchronizationContext
{
    private readonly ConcurrentQueue<Action> _posted = [];
    private readonly int _mainThread = Environment.CurrentManagedThreadId;

    public override void Post(SendOrPostCallback callback, object? state) => _posted.Enqueue(() => callback(state));

    public override void Send(SendOrPostCallback callback, object? state)
    {
        if (Environment.CurrentManagedThreadId == _mainThread)
        {
            callback(state);
            return;
        }
        var call = new Task(() => callback(state));
        _posted.Enqueue(call.RunSynchronously);
        call.GetAwaiter().GetResult();
    }

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what has been posted so far. What those actions post waits a frame, so that the frame always ends.</summary>
    public void RunPosted()
    {
        for (int left = _posted.Count; left > 0 && _posted.TryDequeue(out var action); left--)
            EngineLog.Guard(action);
    }
}
