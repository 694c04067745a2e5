using System.Reflection;
using Net.Share;

namespace Net.Wire;

/// <summary>
/// The remote-callable methods of a client or a server, by name and by mask. Any thread may use it. Its lists are
/// replaced and never changed, so a call can walk one while another thread registers or removes a target.
/// </summary>
public sealed class RpcRegistry
{
    private readonly Lock _gate = new();

    /// <summary>The methods of each name, in the order of their registration.</summary>
    public MyDictionary<string, List<RPCMethod>> RpcsDic { get; } = new();

    /// <summary>The entries of <see cref="RpcsDic"/> as one list.</summary>
    public List<RPCMethod> Rpcs { get; private set; } = [];

    /// <summary>The name behind each mask. A mask stays when its method is removed.</summary>
    public MyDictionary<ushort, string> RpcMaskDic { get; } = new();

    /// <summary>False for a missing method, and for an instance method whose object has been destroyed.</summary>
    public static bool IsCallable(MethodInfo? method, object? target) =>
        method is not null && (method.IsStatic || !Liveness.IsGone(target));

    /// <summary>
    /// Registers the marked methods of an object. A mask that is taken throws, and the methods before it stay registered.
    /// </summary>
    public void Add(object target, bool append)
    {
        lock (_gate)
        {
            if (!append && Rpcs.Exists(entry => ReferenceEquals(entry.target, target)))
                return;

            foreach ((MethodInfo method, RPCFun mark) in MarkedMethod.Of(target.GetType()))
            {
                if (mark.mask != 0)
                    RpcMaskDic.Add(mark.mask, method.Name);
                var entry = new RPCMethod(target, method, mark.cmd);
                RpcsDic[method.Name] = [.. RpcsDic.GetValueOrDefault(method.Name) ?? [], entry];
                Rpcs = [.. Rpcs, entry];
            }
        }
    }

    /// <summary>Removes the matching methods.</summary>
    /// <param name="keepNames">Leaves a name whose methods are all gone with an empty list, instead of removing it.</param>
    public void Remove(Predicate<RPCMethod> matches, bool keepNames = false)
    {
        lock (_gate)
        {
            if (!Rpcs.Exists(matches))
                return;

            foreach ((string name, List<RPCMethod> named) in RpcsDic.ToList())
            {
                List<RPCMethod> kept = named.FindAll(entry => !matches(entry));
                if (kept.Count > 0 || keepNames)
                    RpcsDic[name] = kept;
                else
                    RpcsDic.Remove(name);
            }

            Rebuild();
        }
    }

    /// <summary>Makes <see cref="Rpcs"/> anew from <see cref="RpcsDic"/>.</summary>
    public void Rebuild()
    {
        lock (_gate)
            Rpcs = [.. RpcsDic.Values.SelectMany(named => named)];
    }

    public string? NameOf(ushort mask)
    {
        lock (_gate)
            return RpcMaskDic.GetValueOrDefault(mask);
    }

    /// <summary>The methods of a name, to be run outside the lock; null when there are none.</summary>
    public List<RPCMethod>? Find(string name)
    {
        lock (_gate)
            return RpcsDic.GetValueOrDefault(name) is { Count: > 0 } named ? named : null;
    }
}
