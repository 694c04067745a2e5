using Net.Share;

namespace Net.Adapter;

/// <summary>
/// A client's remote-call adapter that invokes methods through typed delegates. Each name and each number belongs to
/// one method. Safe to use from any thread: the tables are locked, and methods run outside the lock.
/// </summary>
public class CallSiteRpcAdapter : IRPCAdapter
{
    /// <summary>Where calls run: the context of the constructing thread. Without one they run where they arrive.</summary>
    public SynchronizationContext? Context = SynchronizationContext.Current;

    protected readonly MyDictionary<string, RPCPTR> RPCS = [];
    protected readonly MyDictionary<ushort, string> RpcMask = [];

    /// <summary>Requests that wait for a reply, by the reply's method name.</summary>
    protected readonly MyDictionary<string, RPCModelTask> rpcTasks = [];

    /// <summary>Guards the three tables.</summary>
    protected Lock Gate { get; } = new();

    public virtual void AddRpcHandle(object target, bool append)
    {
        foreach (MarkedMethod marked in MarkedMethod.Of(target.GetType()))
        {
            RPCPTR invoker = Invokers.Bind(target, marked);
            string name = marked.Method.Name;
            ushort mask = marked.Mark.mask;
            lock (Gate)
            {
                RPCS.Add(name, invoker);

                // A number outlives the removal of its method, which must not keep that method from coming back.
                if (mask != 0 && RpcMask.GetValueOrDefault(mask) != name)
                    RpcMask.Add(mask, name);
            }
        }
    }

    public virtual void OnRpcExecute(RPCModel model)
    {
        RPCPTR? invoker = FindInvoker(ref model);
        if (TryCompleteRequest(model) || invoker is null)
            return;

        object?[]? pars = model.pars;
        if (Context is null)
            invoker.Invoke(pars);
        else
            Context.Post(_ => invoker.Invoke(pars), null);
    }

    public virtual void RemoveRpc(object target)
    {
        if (target is not string name)
        {
            RemoveBindings(bound => Liveness.IsGone(bound) || ReferenceEquals(bound, target) || bound.Equals(target));
            return;
        }

        lock (Gate)
            RPCS.Remove(name);
    }

    public virtual void CheckRpcUpdate() => RemoveBindings(Liveness.IsGone);

    /// <summary>Gives a call by number its name, and finds what is bound under the name.</summary>
    private protected RPCPTR? FindInvoker(ref RPCModel model)
    {
        lock (Gate)
        {
            if (model.methodMask != 0)
                model.func = RpcMask.GetValueOrDefault(model.methodMask) ?? MarkedMethod.UnmappedName(model.methodMask);
            return string.IsNullOrEmpty(model.func) ? null : RPCS.GetValueOrDefault(model.func);
        }
    }

    private bool TryCompleteRequest(in RPCModel model)
    {
        lock (Gate)
        {
            if (string.IsNullOrEmpty(model.func) || !rpcTasks.TryGetValue(model.func, out RPCModelTask? task))
                return false;

            task.Complete(model);
            rpcTasks.Remove(model.func);
            return true;
        }
    }

    private void RemoveBindings(Predicate<object?> isBoundTarget)
    {
        lock (Gate)
        {
            List<string>? names = null;
            foreach ((string name, RPCPTR invoker) in RPCS)
            {
                if (isBoundTarget(invoker.target))
                    (names ??= []).Add(name);
            }

            if (names is null)
                return;
            foreach (string name in names)
                RPCS.Remove(name);
        }
    }
}

/// <summary>The server's form: it runs each call at once, and hands the calling client to safe calls.</summary>
public class CallSiteRpcAdapter<Player> : CallSiteRpcAdapter, IRPCAdapter<Player>
{
    public virtual void OnRpcExecute(Player client, RPCModel model)
    {
        if (FindInvoker(ref model) is { } invoker)
            invoker.Invoke(invoker.cmd == NetCmd.SafeCall ? [client, .. model.pars ?? []] : model.pars);
    }
}
