using Net.Share;

namespace Net.Adapter;

/// <summary>Calls through the reflection codec, operation lists through the binding codec.</summary>
public class SerializeAdapter2 : BindingListAdapter
{
    public override byte[] OnSerializeRpc(RPCModel model) => NetConvertBinary.SerializeModel(model);

    public override FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertBinary.DeserializeModel(buffer, index, count, ignore: false);
}
