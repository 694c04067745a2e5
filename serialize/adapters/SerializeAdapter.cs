/*
 * Hands both calls and operation lists to NetConvertBinary; unlike the adapters built on
 * BindingListAdapter, it does not use the binding codec for lists.
 */
using Net.Share;

namespace Net.Adapter;

/// <summary>Calls and operation lists through the reflection codec.</summary>
public class SerializeAdapter : ISerializeAdapter
{
    public virtual byte[] OnSerializeRpc(RPCModel model) => NetConvertBinary.SerializeModel(model);

    public virtual FuncData OnDeserializeRpc(byte[] buffer, int index, int count) =>
        NetConvertBinary.DeserializeModel(buffer, index, count, ignore: false);

    public virtual byte[] OnSerializeOpt(OperationList list) =>
        NetConvertBinary.SerializeObject(list, recordType: false, ignore: false).ToArray(recovery: true);

    /// <summary>
    /// The recordType and ignore flags must equal those in OnSerializeOpt, so change both methods
    /// together.
    /// </summary>
    public virtual OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
        NetConvertBinary.DeserializeObject<OperationList>(buffer, index, count, recordType: false, ignore: false);
}
