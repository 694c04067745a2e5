using System.Collections.Concurrent;

namespace Pelagor.Tests.Support;

/// <summary>A main thread's context: what is posted to it waits until the test runs it.</summary>
public sealed class PostedActions : SynchronizationContext
{
    public ConcurrentQueue<Action> Actions { get; } = new();

    public override void Post(SendOrPostCallback callback, object? state) => Actions.Enqueue(() => callback(state));
}
