using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

/// <summary>What one request does when its reply arrives, and when it does not, after so many milliseconds of the clock.</summary>
internal sealed record ReplyWaiter(
    Delegate Callback, int Milliseconds, Action? TimedOut, SynchronizationContext? Context, TimeProvider Clock)
{
    /// <summary>Runs one of the two actions, on the context or else on the thread pool.</summary>
    public async Task WaitAsync(Task<RPCModel> reply)
    {
        Task wait = reply.WaitAsync(TimeSpan.FromMilliseconds(Math.Max(Milliseconds, 0)), Clock);
        await wait.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing | ConfigureAwaitOptions.ForceYielding);
        Context.PostOrRun(() => Finish(wait.IsCompletedSuccessfully ? reply.Result : null));
    }

    private void Finish(RPCModel? reply)
    {
        try
        {
            if (reply is null)
                TimedOut?.Invoke();
            else if (RpcRegistry.IsCallable(Callback.Method, Callback.Target))
                Callback.DynamicInvoke(reply.Value.pars);
        }
        catch (Exception error)
        {
            NDebug.LogError(error);
        }
    }
}
