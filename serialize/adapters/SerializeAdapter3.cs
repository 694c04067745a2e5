/*
 * Sends calls through NetConvertFast2 and inherits the operation-list half from
 * BindingListAdapter, so a sibling adapter can read its lists.
 */
using Net.Share;

namespace Net.Adapter;

/// <summary>Calls and operation lists through the binding codec.</summary>
public class SerializeAdapter3 : BindingListAdapter
{
    public override byte[] OnSerializeRpc(RPCModel model) => NetConvertFast2.SerializeModel(model);

    public override FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertFast2.DeserializeModel(new Segment(buffer, index, count, isRecovery: false));
}
