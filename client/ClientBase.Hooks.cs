using Net.Share;
using Net.Wire;

namespace Net.Client;

// The replaceable steps. One that is left empty gets its default at connect, or when it is first needed.
public abstract partial class ClientBase
{
    private readonly PayloadHooks _payloads;

    /// <summary>Registers the methods of an object; the flag allows an object that is registered already.</summary>
    public Action<object, bool>? OnAddRpcHandle { get; set; }

    public Action<object>? OnRemoveRpc { get; set; }

    /// <summary>Routes a received call, on the receiving thread.</summary>
    public Action<RPCModel>? OnRPCExecute { get; set; }

    /// <summary>Drops the registrations of destroyed objects, on the "CheckRpcHandle" thread.</summary>
    public Action? OnCheckRpcUpdate { get; set; }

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

    /// <summary>Installs an adapter under the first kind that it implements.</summary>
    public void AddAdapter(IAdapter adapter) =>
        AddAdapter(PayloadHooks.KindOf<IRPCAdapter>(adapter, takesEventAdapters: true), adapter);

    public void AddAdapter(AdapterType type, IAdapter adapter)
    {
        switch (type)
        {
            case AdapterType.Serialize:
                _payloads.Install((ISerializeAdapter)adapter);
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

    protected virtual byte[] OnSerializeRpcInternal(RPCModel model) => PayloadHooks.EncodeCall(model);

    protected virtual FuncData OnDeserializeRpcInternal(byte[] buffer, int index, int count) =>
        PayloadHooks.DecodeCall(buffer, index, count);

    protected virtual byte[] OnSerializeOptInternal(OperationList list) => PayloadHooks.EncodeBatch(list);

    protected virtual OperationList OnDeserializeOptInternal(byte[] buffer, int index, int count) =>
        PayloadHooks.DecodeBatch(buffer, index, count);

    private PayloadHooks NewPayloadHooks() =>
        new(OnSerializeRpcInternal, OnDeserializeRpcInternal, OnSerializeOptInternal, OnDeserializeOptInternal);

    private void InstallDefaultHooks()
    {
        OnAddRpcHandle ??= AddRpcInternal;
        OnRemoveRpc ??= RemoveRpcInternal;
        OnRPCExecute ??= AddRpcBuffer;
        _payloads.FillEmpty();
    }

    private byte[] SerializeCall(RPCModel model) => _payloads.SerializeCall(model);

    private FuncData DeserializeCall(in RPCModel model) => _payloads.DeserializeCall(model.buffer!, model.index, model.count);
}
