using Net.Share;

namespace Net.Adapter;

/// <summary>Calls through the registered-code codec, operation lists through the binding codec.</summary>
public class SerializeFastAdapter : BindingListAdapter
{
    public override byte[] OnSerializeRpc(RPCModel model) => NetConvertFast.Serialize(model);

    public override FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertFast.Deserialize(buffer, index, count);
}
