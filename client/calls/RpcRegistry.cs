using System.Reflection;
using Net.Share;

namespace Net.Client;

/// <summary>The remote-callable methods of a client, by name and by mask. Any thread may use it.</summary>
internal sealed class RpcRegistry
{
    private readonly Lock _gate = new();
    private readonly MyDictionary<ushort, string> RpcMaskDic = new();

    public MyDictionary<string, List<RPCMethod>> RpcsDic { get; } = new();

    /// <summary>The entries of <see cref="RpcsDic"/> as one list.</summary>
    public List<RPCMethod> Rpcs { get; private set; } = [];

    public static void AddRpc(MyDictionary<string, List<RPCMethod>> table, List<RPCMethod> list, RPCMethod method)
    {
        if (!table.TryGetValue(method.method.Name, out List<RPCMethod>? named))
            table.Add(method.method.Name, named = []);
        named.Add(method);
        list.Add(method);
    }

    /// <summary>
    /// Registers the marked methods of an object. A mask that is taken throws, and ends the registration there.
    /// </summary>
    public void Add(object target, bool append)
    {
        lock (_gate)
        {
            if (!append && RpcsDic.Values.Any(named => named.Exists(entry => ReferenceEquals(entry.target, target))))
                return;

            foreach ((MethodInfo method, RPCFun mark) in MarkedMethod.Of(target.GetType()))
            {
                if (mark.mask != 0)
                    RpcMaskDic.Add(mark.mask, method.Name);
                AddRpc(RpcsDic, Rpcs, new RPCMethod(target, method, mark.cmd));
            }
        }
    }

    /// <summary>Removes by name, by a callback's method, or by object; null stands for every destroyed object.</summary>
    public void Remove(object? target)
    {
        Predicate<RPCMethod> matches = target switch
        {
            string name => entry => entry.method.Name == name,
            Delegate callback => entry => entry.method.MethodHandle == callback.Method.MethodHandle,
            _ => entry => entry.target?.Equals(target) ?? target is null,
        };
        lock (_gate)
        {
            foreach ((string name, List<RPCMethod> named) in RpcsDic.ToList())
            {
                named.RemoveAll(matches);
                if (named.Count == 0)
                    RpcsDic.Remove(name);
            }

            Rebuild();
        }
    }

    public void DropDestroyed()
    {
        lock (_gate)
        {
            int dropped = 0;
            foreach (List<RPCMethod> named in RpcsDic.Values)
                dropped += named.RemoveAll(static entry => !IsCallable(entry.method, entry.target));
            if (dropped > 0)
                Rebuild();
        }
    }

    public void Rebuild()
    {
        lock (_gate)
            Rpcs = [.. RpcsDic.Values.SelectMany(named => named)];
    }

    public string? NameOf(ushort mask)
    {
        lock (_gate)
            return RpcMaskDic.TryGetValue(mask, out string? name) ? name : null;
    }

    /// <summary>A copy of the entries under a name in the order of their registration, to be run outside the lock.</summary>
    public RPCMethod[] Find(string name)
    {
        lock (_gate)
            return RpcsDic.TryGetValue(name, out List<RPCMethod>? named) ? [.. named] : [];
    }

    /// <summary>False for a missing method, and for an instance method whose object has been destroyed.</summary>
    public static bool IsCallable(MethodInfo? method, object? target) =>
        method is not null && (method.IsStatic || !Liveness.IsGone(target));
}
