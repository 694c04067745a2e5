using Net.Share;

namespace Net.Wire;

/// <summary>
/// The four replaceable encoders of one end: of remote calls and of operation batches. A hook that is left empty stands
/// for the end's default, which the end names at construction so that a transport can override it.
/// </summary>
public sealed class PayloadHooks(
    Func<RPCModel, byte[]> serializeCall,
    Func<byte[], int, int, FuncData> deserializeCall,
    Func<OperationList, byte[]> serializeBatch,
    Func<byte[], int, int, OperationList> deserializeBatch)
{
    public Func<RPCModel, byte[]>? SerializeRpc { get; set; }

    public Func<byte[], int, int, FuncData>? DeserializeRpc { get; set; }

    public Func<OperationList, byte[]>? SerializeOpt { get; set; }

    public Func<byte[], int, int, OperationList>? DeserializeOpt { get; set; }

    public byte[] SerializeCall(RPCModel model) => (SerializeRpc ?? serializeCall)(model);

    public FuncData DeserializeCall(byte[] buffer, int index, int count) =>
        (DeserializeRpc ?? deserializeCall)(buffer, index, count);

    public byte[] SerializeBatch(OperationList list) => (SerializeOpt ?? serializeBatch)(list);

    public OperationList DeserializeBatch(byte[] buffer, int index, int count) =>
        (DeserializeOpt ?? deserializeBatch)(buffer, index, count);

    /// <summary>Puts the adapter's four encoders in place of the hooks.</summary>
    public void Install(ISerializeAdapter adapter)
    {
        SerializeRpc = adapter.OnSerializeRpc;
        DeserializeRpc = adapter.OnDeserializeRpc;
        SerializeOpt = adapter.OnSerializeOpt;
        DeserializeOpt = adapter.OnDeserializeOpt;
    }

    /// <summary>Gives each hook that is still empty the end's default.</summary>
    public void FillEmpty()
    {
        SerializeRpc ??= serializeCall;
        DeserializeRpc ??= deserializeCall;
        SerializeOpt ??= serializeBatch;
        DeserializeOpt ??= deserializeBatch;
    }

    /// <summary>The default encoding of calls, on both ends.</summary>
    public static byte[] EncodeCall(RPCModel model) => NetConvert.Serialize(model);

    /// <inheritdoc cref="EncodeCall"/>
    public static FuncData DecodeCall(byte[] buffer, int index, int count) => NetConvert.Deserialize(buffer, index, count);

    /// <summary>The default encoding of operation batches, on both ends. A batch must fit one pooled segment.</summary>
    public static byte[] EncodeBatch(OperationList list) => ObjectPayload.Encode(list);

    /// <summary>No encoder makes a batch longer than a segment, and two bytes are enough to cost a whole operation.</summary>
    public static OperationList DecodeBatch(byte[] buffer, int index, int count) => count <= BufferPool.Size
        ? ObjectPayload.Decode<OperationList>(buffer, index, count)
        : throw new InvalidDataException($"An operation batch of {count} bytes is longer than BufferPool.Size.");

    /// <summary>
    /// The kind under which an end installs an adapter: the first that it implements, of the kinds that the end takes.
    /// </summary>
    /// <typeparam name="TCalls">The end's own form of call adapter.</typeparam>
    /// <exception cref="ArgumentException">The adapter is of no kind that the end takes.</exception>
    public static AdapterType KindOf<TCalls>(IAdapter adapter, bool takesEventAdapters) => adapter switch
    {
        ISerializeAdapter => AdapterType.Serialize,
        TCalls => AdapterType.RPC,
        INetworkEvtAdapter when takesEventAdapters => AdapterType.NetworkEvt,
        _ => throw new ArgumentException(
            "无法识别的适配器!， 注意: IRPCAdapter<Player>是服务器的RPC适配器，IRPCAdapter是客户端适配器！"),
    };
}
