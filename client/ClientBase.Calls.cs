using System.Collections.Concurrent;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Client;

// Remote-callable methods: their registration, the routing of received calls, and the dispatch step that runs them.
public abstract partial class ClientBase
{
    /// <summary>Milliseconds between two sweeps for destroyed objects, which are never called in between either.</summary>
    private const int SweepInterval = 1;

    private readonly RpcRegistry _registry = new();
    private readonly ConcurrentQueue<RevdBuffer> revdBuffers = new();
    private readonly WorkSignal _dispatchSignal = new();

    /// <summary>Every registered method, as of now.</summary>
    public List<RPCMethod> RPCs => _registry.Rpcs;

    /// <summary>The registered methods by name. This is the registry's own table, which other threads change.</summary>
    public MyDictionary<string, List<RPCMethod>> RPCsDic => _registry.RpcsDic;

    /// <summary>Enters a method under its name in a table, and in the flat list that goes with the table.</summary>
    public static void AddRpc(MyDictionary<string, List<RPCMethod>> table, List<RPCMethod> list, RPCMethod method)
    {
        table[method.method.Name] = [.. table.GetValueOrDefault(method.method.Name) ?? [], method];
        list.Add(method);
    }

    public void BindRpc(object target) => AddRpcHandle(target);

    public void AddRpcHandle(object target) => AddRpcHandle(target, false);

    /// <summary>
    /// Registers the marked methods of an object, from any thread: once, unless <paramref name="append"/> is set.
    /// </summary>
    public void AddRpcHandle(object target, bool append) => (OnAddRpcHandle ??= AddRpcInternal)(target, append);

    /// <summary>Removes methods by object, by name or by callback. Null stands for every destroyed object.</summary>
    public void RemoveRpc(object? target) => (OnRemoveRpc ??= RemoveRpcInternal)(target!);

    /// <summary>Drops the registered methods of destroyed objects. Their names stay, with what is left of their lists.</summary>
    public void CheckRpcUpdate() =>
        _registry.Remove(static entry => !RpcRegistry.IsCallable(entry.method, entry.target), keepNames: true);

    /// <summary>Rebuilds <see cref="RPCs"/> from <see cref="RPCsDic"/>.</summary>
    public void UpdateRpcs() => _registry.Rebuild();

    /// <summary>Routes a received call: to the request that waits for it, or to every method of its name.</summary>
    public void AddRpcBuffer(RPCModel model)
    {
        if (model.methodMask != 0)
            model.func = _registry.NameOf(model.methodMask) ?? MarkedMethod.UnmappedName(model.methodMask);
        if (string.IsNullOrEmpty(model.func) || _replies.TryComplete(model.func, model))
            return;

        if (_registry.Find(model.func) is not { } methods)
        {
            NDebug.LogWarning(
                $"{model.func}的远程方法未被收集!请定义[Rpc]void {model.func}方法和参数, 并使用client.AddRpcHandle方法收集rpc方法!");
            return;
        }

        foreach (RPCMethod entry in methods)
        {
            if (entry.cmd != NetCmd.ThreadRpc)
            {
                // The entry's name is reused, since printing a signature costs more than all the rest of a call.
                var call = new RevdBuffer { name = entry.Name, target = entry.target, method = entry.method, pars = model.pars };
                revdBuffers.Enqueue(call);
                _dispatchSignal.Set();
            }
            else if (RpcRegistry.IsCallable(entry.method, entry.target))
            {
                entry.Invoke(model.pars);
            }
        }
    }

    /// <summary>
    /// The main-thread step: runs the calls received so far in their order, then raises the pending connection event.
    /// </summary>
    public void DispatchPending()
    {
        for (int left = revdBuffers.Count; left > 0 && revdBuffers.TryDequeue(out RevdBuffer call); left--)
        {
            if (RpcRegistry.IsCallable(call.method, call.target))
                Dispatch(call);
        }

        StateHandle();
    }

    /// <summary>Raises the pending connection event. Of several changes since the last step, only the last is raised.</summary>
    public void StateHandle() => Raise(Interlocked.Exchange(ref connectState, ConnectState.None));

    protected virtual void OnInvokeRpc(RevdBuffer call) => call.Invoke();

    protected void AddRpcInternal(object target, bool append) => _registry.Add(target, append);

    protected void RemoveRpcInternal(object? target) => _registry.Remove(target switch
    {
        string name => entry => entry.method.Name == name,
        Delegate callback => entry => entry.method.MethodHandle == callback.Method.MethodHandle,
        _ => entry => entry.target?.Equals(target) ?? target is null,
    });

    private void Raise(ConnectState state) => _events.Of(state).Living?.Invoke();

    private void Dispatch(RevdBuffer call)
    {
        try
        {
            if (LogRpc)
                NDebug.Log($"RPC:{call.name}");
            OnInvokeRpc(call);
        }
        catch (Exception error)
        {
            string arguments = call.pars is null ? "null" : string.Concat(call.pars.Select(argument => $"{argument} , "));
            NDebug.LogError($"BUG:{call.name} -> Target:{call.target} -> Pars:{arguments} -> {error}");
        }
    }

    private void UpdateHandle()
    {
        while (_dispatchSignal.Wait(Worker.CurrentToken))
        {
            try
            {
                DispatchPending();
            }
            catch (Exception)
            {
                // A subscriber's failure is its own: this thread has to live on for the next event.
            }
        }
    }

    private void CheckRpcHandle() => Repeat(SweepInterval, () =>
    {
        CheckEventsUpdate();
        (OnCheckRpcUpdate ??= CheckRpcUpdate)();
    });
}
