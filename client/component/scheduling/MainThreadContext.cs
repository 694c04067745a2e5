namespace Net.Component;

/// <summary>Lets any thread hand work to the main thread, once this component has started.</summary>
public sealed class MainThreadContext : SingleCase<MainThreadContext>
{
    public static SynchronizationContext? Context { get; private set; }

    public static void Call(Action action) => Call(_ => action(), null);

    public static void Call(SendOrPostCallback callback, object? state) =>
        (Context ?? throw new InvalidOperationException("No MainThreadContext has started.")).Post(callback, state);

    protected override void OnStart() => Context = SynchronizationContext.Current;
}
