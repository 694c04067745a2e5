namespace Net.Client;

internal static class ContextExtensions
{
    /// <summary>Posts the action to the context, or runs it on this thread when there is none.</summary>
    public static void PostOrRun(this SynchronizationContext? context, Action action)
    {
        if (context is null)
            action();
        else
            context.Post(static state => ((Action)state!)(), action);
    }
}
