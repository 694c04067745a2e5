using Net.Share;

namespace Net.Server;

/// <summary>
/// The server's remote-callable methods by name and by mask. Its lists are replaced and never changed, so a call can
/// walk one while another thread registers or removes a target.
/// </summary>
internal sealed class ServerCallTable
{
    private readonly Lock _gate = new();

    public List<RPCMethod> Rpcs { get; private set; } = [];

    public Dictionary<string, List<RPCMethod>> RpcsDic { get; } = [];

    public MyDictionary<ushort, string> RpcMaskDic { get; } = new();

    /// <summary>A mask that is taken throws, and the methods before it stay registered.</summary>
    public void Add(object target, bool append)
    {
        lock (_gate)
        {
            if (!append && Rpcs.Exists(entry => ReferenceEquals(entry.target, target)))
                return;
            foreach (var (method, mark) in MarkedMethod.Of(target.GetType()))
            {
                if (mark.mask != 0)
                    RpcMaskDic.Add(mark.mask, method.Name);
                var entry = new RPCMethod(target, method, mark.cmd);
                RpcsDic[method.Name] = [.. RpcsDic.GetValueOrDefault(method.Name, []), entry];
                Rpcs = [.. Rpcs, entry];
            }
        }
    }

    public void Remove(object target)
    {
        lock (_gate)
        {
            Rpcs = Rpcs.FindAll(entry => !target.Equals(entry.target));
            RpcsDic.Clear();
            foreach (var namesakes in Rpcs.GroupBy(entry => entry.method.Name))
                RpcsDic.Add(namesakes.Key, [.. namesakes]);
        }
    }

    /// <summary>
    /// The methods that a call means, or null. A call by mask is given its name, which is empty for an unknown
    /// mask.
    /// </summary>
    public List<RPCMethod>? Resolve(ref RPCModel call)
    {
        lock (_gate)
        {
            if (call.methodMask != 0)
                call.func = RpcMaskDic.TryGetValue(call.methodMask, out string? name) ? name : "";
            return RpcsDic.GetValueOrDefault(call.func ?? "");
        }
    }
}
