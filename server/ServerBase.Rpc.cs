using Net.Adapter;
using Net.Event;
using Net.Share;
using Net.Wire;

namespace Net.Server;

// The call registry and the serializers. Each has a hook that replaces it; a start fills the hooks that are empty.
public abstract partial class ServerBase<Player, Scene>
{
    private readonly RpcRegistry _calls = new();
    private readonly PayloadHooks _payloads;

    /// <summary>The registry that knows the server's own methods already.</summary>
    private Action<object, bool>? _registeredWith;

    public List<RPCMethod> Rpcs => _calls.Rpcs;

    public MyDictionary<string, List<RPCMethod>> RpcsDic => _calls.RpcsDic;

    public MyDictionary<ushort, string> RpcMaskDic => _calls.RpcMaskDic;

    public Action<object, bool>? OnAddRpcHandle { get; set; }

    public Action<object>? OnRemoveRpc { get; set; }

    public Action<Player, RPCModel>? OnRPCExecute { get; set; }

    public Func<RPCModel, byte[]>? OnSerializeRPC { get => _payloads.SerializeRpc; set => _payloads.SerializeRpc = value; }

    public Func<byte[], int, int, FuncData>? OnDeserializeRPC
    {
        get => _payloads.DeserializeRpc;
        set => _payloads.DeserializeRpc = value;
    }

    public Func<OperationList, byte[]>? OnSerializeOPT { get => _payloads.SerializeOpt; set => _payloads.SerializeOpt = value; }

    public Func<byte[], int, int, OperationList>? OnDeserializeOPT
    {
        get => _payloads.DeserializeOpt;
        set => _payloads.DeserializeOpt = value;
    }

    /// <summary>
    /// Registers the target's methods; those of a known target again only when <paramref name="append"/> is set.
    /// </summary>
    public void AddRpcHandle(object target, bool append = false) => (OnAddRpcHandle ??= AddRpcInternal)(target, append);

    public void RemoveRpc(object target) => (OnRemoveRpc ??= RemoveRpcInternal)(target);

    /// <exception cref="ArgumentException">The adapter is neither a serializer nor a server's call adapter.</exception>
    public void AddAdapter(IAdapter adapter) =>
        AddAdapter(PayloadHooks.KindOf<IRPCAdapter<Player>>(adapter, takesEventAdapters: false), adapter);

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
            _payloads.Install((ISerializeAdapter)adapter);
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

    protected virtual byte[] OnSerializeRpc(RPCModel model) => _payloads.SerializeCall(model);

    protected virtual FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        _payloads.DeserializeCall(buffer, index, count);

    protected virtual byte[] OnSerializeOpt(OperationList list) => _payloads.SerializeBatch(list);

    protected virtual OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
        _payloads.DeserializeBatch(buffer, index, count);

    /// <summary>The transport's own encoding of calls, used unless a hook or an adapter replaces it.</summary>
    protected virtual byte[] SerializeCall(RPCModel model) => PayloadHooks.EncodeCall(model);

    /// <inheritdoc cref="SerializeCall"/>
    protected virtual FuncData DeserializeCall(byte[] buffer, int index, int count) =>
        PayloadHooks.DecodeCall(buffer, index, count);

    private PayloadHooks NewPayloadHooks() =>
        new(SerializeCall, DeserializeCall, PayloadHooks.EncodeBatch, PayloadHooks.DecodeBatch);

    private void FillEmptyHooks()
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnRemoveRpc ??= RemoveRpcInternal;
        OnRPCExecute ??= OnRpcExecuteInternal;
        _payloads.FillEmpty();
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
