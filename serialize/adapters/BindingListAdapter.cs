using Net.Share;

namespace Net.Adapter;

/// <summary>The adapters whose operation lists go through the binding codec, and can therefore read each other's.</summary>
public abstract class BindingListAdapter : ISerializeAdapter
{
    public abstract byte[] OnSerializeRpc(RPCModel model);

    public abstract FuncData OnDeserializeRpc(byte[] buffer, int index, int count);

    public virtual byte[] OnSerializeOpt(OperationList list) => NetConvertFast2.SerializeObject(list).ToArray(recovery: true);

    public virtual OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
        NetConvertFast2.DeserializeObject<OperationList>(Segment.OverPayload(buffer, index, count));
}
