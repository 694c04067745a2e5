using System.Reflection;
using Net.Event;
using Net.Share;

namespace Net.Server;

// The player's private methods, which its own client calls with command 0. A name stands for one method.
public partial class NetPlayer
{
    public MyDictionary<ushort, string> RpcMaskDic = new();

    // The tables are read by the receive worker and emptied by whichever thread removes the player.
    private readonly Lock _methodsGate = new();

    public MyDictionary<string, RPCMethod> Rpcs { get; set; } = new();

    public void AddRpc(bool append = false) => AddRpc(this, append);

    /// <summary>
    /// Registers the target's methods by name alone; a known target only when <paramref name="append"/> is set.
    /// </summary>
    /// <exception cref="TargetException">A name is taken. The methods before it stay registered.</exception>
    public void AddRpc(object target, bool append = false)
    {
        lock (_methodsGate)
        {
            if (!append && Rpcs.Values.Any(entry => ReferenceEquals(entry.target, target)))
                return;
            foreach (var (method, mark) in MarkedMethod.Of(target.GetType()))
            {
                if (Rpcs.ContainsKey(method.Name))
                {
                    throw new TargetException(
                        $"添加客户端私有Rpc错误！Rpc方法{method.Name}使用同一函数名，这是不允许的，字典键值无法添加相同的函数名！");
                }
                Rpcs.Add(method.Name, new RPCMethod(target, method, mark.cmd));
            }
        }
    }

    /// <summary>Registers the target's methods with their masks. A taken name is a warning, a taken mask an exception.</summary>
    public void AddRpcHandle(object target)
    {
        lock (_methodsGate)
        {
            foreach (var (method, mark) in MarkedMethod.Of(target.GetType()))
            {
                if (mark.mask != 0)
                    RpcMaskDic.Add(mark.mask, method.Name);
                if (Rpcs.ContainsKey(method.Name))
                    NDebug.LogWarning($"Rpc函数冲突(同名): {method.Name}, 请修改函数名称! Rpc函数名是唯一的...");
                else
                    Rpcs.Add(method.Name, new RPCMethod(target, method, mark.cmd));
            }
        }
    }

    /// <summary>Unregisters the target's methods, and those of destroyed targets. The masks stay.</summary>
    public void RemoveRpc(object target)
    {
        lock (_methodsGate)
        {
            foreach (RPCMethod entry in Rpcs.Values.ToArray())
            {
                if (Liveness.IsGone(entry.target) || entry.target.Equals(target))
                    Rpcs.Remove(entry.method.Name);
            }
        }
    }

    /// <summary>Runs a call with command 0. What the method throws reaches the caller.</summary>
    public virtual void OnRpcExecute(RPCModel model)
    {
        string? name = model.func;
        RPCMethod entry = default;
        lock (_methodsGate)
        {
            if (model.methodMask != 0)
                RpcMaskDic.TryGetValue(model.methodMask, out name);
            if (name is not null)
                Rpcs.TryGetValue(name, out entry);
        }

        if (entry.method is null)
            NDebug.LogWarning($"没有找到:{name}的Rpc方法,请使用netPlayer.AddRpcHandle方法注册!");
        else
            entry.Invoke(model.pars);
    }

    private void ForgetMethods()
    {
        lock (_methodsGate)
        {
            Rpcs.Clear();
            RpcMaskDic.Clear();
        }
    }
}
