namespace Net.Share;

/// <summary>
/// One choice of codecs for calls and for operation lists. Both ends of a connection must make the same choice. The send and
/// receive threads use an adapter at the same time.
/// </summary>
public interface ISerializeAdapter : IAdapter
{
    byte[] OnSerializeRpc(RPCModel model);

    FuncData OnDeserializeRpc(byte[] buffer, int index, int count);

    byte[] OnSerializeOpt(OperationList list);

    OperationList OnDeserializeOpt(byte[] buffer, int index, int count);
}
