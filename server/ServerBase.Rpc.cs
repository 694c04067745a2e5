using Net.Adapter;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// The call registry and the serializers. Each has a hook that replaces it; a start fills the hooks that are empty.
public abstract partial class ServerBase<Player, Scene>
{
    private readonly RpcRegistry _calls = new();

    /// <summary>The registry that knows the server's own methods already.</summary>
    private Action<object, bool>? _registeredWith;

    public List<RPCMethod> Rpcs => _calls.Rpcs;

    public MyDictionary<string, List<RPCMethod>> RpcsDic => _calls.RpcsDic;

    public MyDictionary<ushort, string> RpcMaskDic => _calls.RpcMaskDic;

    public Action<object, bool>? OnAddRpcHandle { get; set; }

    public Action<object>? OnRemoveRpc { get; set; }

    public Action<Player, RPCModel>? OnRPCExecute { get; set; }

    public Func<RPCModel, byte[]>? OnSerializeRPC { get; set; }

    public Func<byte[], int, int, FuncData>? OnDeserializeRPC { get; set; }

    public Func<OperationList, byte[]>? OnSerializeOPT { get; set; }

    public Func<byte[], int, int, OperationList>? OnDeserializeOPT { get; set; }

    /// <summary>
    /// Registers the target's methods; those of a known target again only when <paramref name="append"/> is set.
    /// </summary>
    public void AddRpcHandle(object target, bool append = false) => (OnAddRpcHandle ??= AddRpcInternal)(target, append);

    public void RemoveRpc(object target) => (OnRemoveRpc ??= RemoveRpcInternal)(target);

    /// <exception cref="ArgumentException">The adapter is neither a serializer nor a server's call adapter.</exception>
    public void AddAdapter(IAdapter adapter)
    {
        AdapterType type = adapter switch
        {
            ISerializeAdapter => AdapterType.Serialize,
            IRPCAdapter<Player> => AdapterType.RPC,
            _ => throw new ArgumentException(
                "无法识别的适配器!， 注意: IRPCAdapter<Player>是服务器的RPC适配器，IRPCAdapter是客户端适配器！"),
        };
        AddAdapter(type, adapter);
    }

    public void AddAdapter(AdapterType type, IAdapter adapter)
    {
        if (type == AdapterType.RPC)
        {
            var calls = (IRPCAdapter<Player>)adapter;
            OnAddRpcHandle = calls.AddRpcHandle;
            OnRPCExecute = calls.OnRpcExecute;
            OnRemoveRpc = calls.RemoveRpc;
        }
        else if (type == AdapterType.Serialize)
        {
            var serializer = (ISerializeAdapter)adapter;
            OnSerializeRPC = serializer.OnSerializeRpc;
            OnDeserializeRPC = serializer.OnDeserializeRpc;
            OnSerializeOPT = serializer.OnSerializeOpt;
            OnDeserializeOPT = serializer.OnDeserializeOpt;
        }
    }

    protected void AddRpcInternal(object target, bool append) => _calls.Add(target, append);

    protected void RemoveRpcInternal(object target) => _calls.Remove(entry => target.Equals(entry.target));

    /// <summary>Runs a call with command 1 or 2, on the caller's receive worker.</summary>
    protected virtual void OnRpcExecute(Player client, RPCModel model) =>
        (OnRPCExecute ??= OnRpcExecuteInternal)(client, model);

    /// <summary>
    /// Runs every registered method of the call's name. One that is marked as a safe call gets the player first.
    /// </summary>
    protected void OnRpcExecuteInternal(Player client, RPCModel model)
    {
        if (model.methodMask != 0)
            model.func = _calls.NameOf(model.methodMask) ?? "";
        if (_calls.Find(model.func ?? "") is not { } entries)
        {
            NDebug.LogWarning($"没有找到:{model.func}的Rpc方法,请使用server(你的服务器类).AddRpcHandle方法注册!");
            return;
        }

        OnInvokeRpc(client, model);
        foreach (RPCMethod entry in entries)
        {
            try
            {
                entry.Invoke(entry.cmd == NetCmd.SafeCall ? [client, .. model.pars ?? []] : model.pars);
            }
            catch (Exception failure)
            {
                NDebug.LogError($"方法:{entry.method} 参数:{DescribeArguments(model)} -> {failure}");
            }
        }
    }

    /// <summary>Told of each call that the server's own registry is about to run.</summary>
    protected virtual void OnInvokeRpc(Player client, RPCModel model) { }

    /// <summary>The arguments of a failed call as the log shows them. Override it where calls carry secrets.</summary>
    protected virtual string DescribeArguments(RPCModel model) =>
        model.pars is null ? "null" : string.Concat(model.pars.Select(argument => $"{argument ?? "Null"} , "));

    protected virtual byte[] OnSerializeRpc(RPCModel model) => (OnSerializeRPC ?? SerializeCall)(model);

    protected virtual FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        (OnDeserializeRPC ?? DeserializeCall)(buffer, index, count);

    protected virtual byte[] OnSerializeOpt(OperationList list) => (OnSerializeOPT ?? SerializeBatch)(list);

    protected virtual OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
        (OnDeserializeOPT ?? DeserializeBatch)(buffer, index, count);

    /// <summary>The transport's own encoding of calls, used unless a hook or an adapter replaces it.</summary>
    protected virtual byte[] SerializeCall(RPCModel model) => NetConvert.Serialize(model);

    /// <inheritdoc cref="SerializeCall"/>
    protected virtual FuncData DeserializeCall(byte[] buffer, int index, int count) =>
        NetConvert.Deserialize(buffer, index, count);

    private static byte[] SerializeBatch(OperationList list) => ObjectPayload.Encode(list);

    /// <summary>No encoder makes a batch longer than a segment, and two bytes are enough to cost a whole operation.</summary>
    private static OperationList DeserializeBatch(byte[] buffer, int index, int count) => count <= BufferPool.Size
        ? ObjectPayload.Decode<OperationList>(buffer, index, count)
        : throw new InvalidDataException($"An operation batch of {count} bytes is longer than BufferPool.Size.");

    private void FillEmptyHooks()
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnRemoveRpc ??= RemoveRpcInternal;
        OnRPCExecute ??= OnRpcExecuteInternal;
        OnSerializeRPC ??= SerializeCall;
        OnDeserializeRPC ??= DeserializeCall;
        OnSerializeOPT ??= SerializeBatch;
        OnDeserializeOPT ??= DeserializeBatch;
    }

    /// <summary>Once for each registry: after a second start every call would otherwise run twice.</summary>
    private void RegisterOwnMethods()
    {
        if (_registeredWith == OnAddRpcHandle)
            return;
        AddRpcHandle(this, append: true);
        _registeredWith = OnAddRpcHandle;
    }
}
