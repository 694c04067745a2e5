using Net.Share;
using Net.Wire;

namespace Net.Client;

// The replaceable steps. One that is left empty gets its default at connect, or when it is first needed.
public abstract partial class ClientBase
{
    /// <summary>Registers the methods of an object; the flag allows an object that is registered already.</summary>
    public Action<object, bool>? OnAddRpcHandle { get; set; }

    public Action<object>? OnRemoveRpc { get; set; }

    /// <summary>Routes a received call, on the receiving thread.</summary>
    public Action<RPCModel>? OnRPCExecute { get; set; }

    /// <summary>Drops the registrations of destroyed objects, on the "CheckRpcHandle" thread.</summary>
    public Action? OnCheckRpcUpdate { get; set; }

    public Func<RPCModel, byte[]>? OnSerializeRPC { get; set; }

    public Func<byte[], int, int, FuncData>? OnDeserializeRPC { get; set; }

    public Func<OperationList, byte[]>? OnSerializeOPT { get; set; }

    public Func<byte[], int, int, OperationList>? OnDeserializeOPT { get; set; }

    /// <summary>Installs an adapter under the first kind that it implements.</summary>
    public void AddAdapter(IAdapter adapter) => AddAdapter(KindOf(adapter), adapter);

    public void AddAdapter(AdapterType type, IAdapter adapter)
    {
        switch (type)
        {
            case AdapterType.Serialize:
                var serializer = (ISerializeAdapter)adapter;
                OnSerializeRPC = serializer.OnSerializeRpc;
                OnDeserializeRPC = serializer.OnDeserializeRpc;
                OnSerializeOPT = serializer.OnSerializeOpt;
                OnDeserializeOPT = serializer.OnDeserializeOpt;
                break;
            case AdapterType.RPC:
                var calls = (IRPCAdapter)adapter;
                OnAddRpcHandle = calls.AddRpcHandle;
                OnRPCExecute = calls.OnRpcExecute;
                OnRemoveRpc = calls.RemoveRpc;
                OnCheckRpcUpdate = calls.CheckRpcUpdate;
                break;
            case AdapterType.NetworkEvt:
                BindNetworkHandle((INetworkHandle)adapter);
                break;
        }
    }

    protected virtual byte[] OnSerializeRpcInternal(RPCModel model) => NetConvert.Serialize(model);

    protected virtual FuncData OnDeserializeRpcInternal(byte[] buffer, int index, int count) =>
        NetConvert.Deserialize(buffer, index, count);

    protected virtual byte[] OnSerializeOptInternal(OperationList list) => ObjectPayload.Encode(list);

    protected virtual OperationList OnDeserializeOptInternal(byte[] buffer, int index, int count) =>
        ObjectPayload.Decode<OperationList>(buffer, index, count);

    private static AdapterType KindOf(IAdapter adapter) => adapter switch
    {
        ISerializeAdapter => AdapterType.Serialize,
        IRPCAdapter => AdapterType.RPC,
        INetworkEvtAdapter => AdapterType.NetworkEvt,
        _ => throw new ArgumentException(
            "无法识别的适配器!， 注意: IRPCAdapter<Player>是服务器的RPC适配器，IRPCAdapter是客户端适配器！"),
    };

    private void InstallDefaultHooks()
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnRemoveRpc ??= RemoveRpcInternal;
        OnRPCExecute ??= AddRpcBuffer;
        OnSerializeRPC ??= OnSerializeRpcInternal;
        OnDeserializeRPC ??= OnDeserializeRpcInternal;
        OnSerializeOPT ??= OnSerializeOptInternal;
        OnDeserializeOPT ??= OnDeserializeOptInternal;
    }

    private byte[] SerializeCall(RPCModel model) => (OnSerializeRPC ??= OnSerializeRpcInternal)(model);

    private FuncData DeserializeCall(in RPCModel model) =>
        (OnDeserializeRPC ??= OnDeserializeRpcInternal)(model.buffer!, model.index, model.count);
}
