/*
 * Sends generated calls and operation lists through an adapter picked by name and checks that they
 * come back spelled the same by Contents.Of. Each theory takes a key of Adapters from Choices,
 * encodes with that adapter, places the payload inside a larger buffer and decodes it there with
 * the same adapter; Send does this for calls. One theory pins exact bytes instead, because a round
 * trip can't notice an encoder and its decoder changing together.
 */
using CsCheck;
using Net.Adapter;
using Net.Share;
using Pelagor.Primitives;
using EngineQuaternion = System.Numerics.Quaternion;

namespace Pelagor.Tests.Serialize;

/// <summary>
/// Generated values through all four call codecs and all four adapters, read from the middle of a larger buffer.
/// </summary>
public sealed class RoundTripTests : IDisposable
{
    /// <summary>
    /// The payload starts here, so a decoder that ignored index, or counted positions from the
    /// start of the array, would read filler.
    /// </summary>
    private const int Margin = 300;
    /// <summary>
    /// Not zero, so that a read outside the range doesn't pass for an omitted field.
    /// </summary>
    private const byte Filler = 1;

    /// <summary>
    /// CsCheck samples on several threads, so one instance may be encoding and decoding several
    /// values at once.
    /// </summary>
    private static readonly Dictionary<string, ISerializeAdapter> Adapters = new()
    {
        ["default"] = new DefaultCodecs(),
        [nameof(SerializeAdapter)] = new SerializeAdapter(),
        [nameof(SerializeAdapter2)] = new SerializeAdapter2(),
        [nameof(SerializeAdapter3)] = new SerializeAdapter3(),
        [nameof(SerializeFastAdapter)] = new SerializeFastAdapter(),
    };

    private readonly LogWatch _log = new();

    public static TheoryData<string> Choices => [.. Adapters.Keys];

    public void Dispose() => _log.Dispose();

    [Theory]
    [MemberData(nameof(Choices))]
    public void CallsArriveAsSent(string choice) =>
        Gen.Select(WireValues.Texts, Gen.UShort, WireValues.Arguments.Array[0, 6]).Sample((name, mask, arguments) =>
        {
            FuncData call = Send(choice, new RPCModel { func = name, methodMask = mask, pars = arguments });
            // Texts also generates "", which a codec may return as null.
            Assert.Equal((name, mask, false), (call.name ?? "", call.mask, call.error));
            Assert.Equal(arguments.Select(Contents.Of), call.pars!.Select(Contents.Of));
        }, iter: 1000, print: call => Contents.Of(call));

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheEnginesRotationsArriveAsTheSameRotation(string choice) => Gen.Int[-180, 180].Array[3].Sample(angles =>
    {
        EngineQuaternion sent = EngineQuaternion.Euler(angles[0], angles[1], angles[2]);
        var received = Assert.IsType<EngineQuaternion>(Send(choice, new RPCModel(NetCmd.CallRpc, "Turn", [sent]))[0]);
        // A quaternion and its negation are the same rotation, so the sign of the dot product is
        // dropped; it is 1 in size when two unit quaternions agree.
        Assert.Equal(1, Math.Abs(EngineQuaternion.Dot(sent, received)), 1e-5f);
    });

    [Theory]
    [MemberData(nameof(Choices))]
    public void OperationListsArriveAsSent(string choice) => WireValues.Batches.Sample(batch =>
    {
        byte[] payload = Adapters[choice].OnSerializeOpt(batch);
        byte[] buffer = DamagedPayloads.Embedded(payload, Margin, Filler);
        Assert.Equal(Contents.Of(batch), Contents.Of(Adapters[choice].OnDeserializeOpt(buffer, Margin, payload.Length)));
    }, iter: 300, print: batch => Contents.Of(batch));

    /// <summary>
    /// The first two adapters share the call layout and the last three the list layout. In 03 0105
    /// 0101 0100 07, 03 marks both fields as present, 0105 is frame 5, 0101 a count of one, 0100
    /// the operation's two-byte mask and 07 its cmd.
    /// </summary>
    [Theory]
    [InlineData(nameof(SerializeAdapter), "01 010166 0100 01 0105", "03 0105 0101 01 7100 07 00 00 00")]
    [InlineData(nameof(SerializeAdapter2), "01 010166 0100 01 0105", "03 0105 0101 0100 07")]
    [InlineData(nameof(SerializeAdapter3), "01 010166 0101 0105", "03 0105 0101 0100 07")]
    [InlineData(nameof(SerializeFastAdapter), "01 0166 0A06 0A020805 1001", "03 0105 0101 0100 07")]
    public void EachAdapterSpeaksItsOwnPairOfCodecs(string choice, string call, string list)
    {
        Assert.Equal(Hex.Bytes(call), Adapters[choice].OnSerializeRpc(new RPCModel(NetCmd.CallRpc, "f", [5])));
        Assert.Equal(Hex.Bytes(list), Adapters[choice].OnSerializeOpt(new OperationList(5, [new Operation(7)])));
    }

    private static FuncData Send(string choice, RPCModel call)
    {
        byte[] payload = Adapters[choice].OnSerializeRpc(call);
        return Adapters[choice].OnDeserializeRpc(DamagedPayloads.Embedded(payload, Margin, Filler), Margin, payload.Length);
    }

    /// <summary>What client and server use until an adapter is installed.</summary>
    private sealed class DefaultCodecs : ISerializeAdapter
    {
        public byte[] OnSerializeRpc(RPCModel model) => NetConvert.Serialize(model, null);

        public FuncData OnDeserializeRpc(byte[] buffer, int index, int count) => NetConvert.Deserialize(buffer, index, count);

        /// <summary>
        /// ToArray copies only what was written, not the stream's spare capacity.
        /// </summary>
        public byte[] OnSerializeOpt(OperationList list)
        {
            var stream = new MemoryStream();
            ProtoBuf.Serializer.Serialize(stream, list);
            return stream.ToArray();
        }

        /// <summary>
        /// Protobuf reads to the end of its stream, so the stream has to end where the payload
        /// does.
        /// </summary>
        public OperationList OnDeserializeOpt(byte[] buffer, int index, int count) =>
            ProtoBuf.Serializer.Deserialize<OperationList>(new MemoryStream(buffer, index, count));
    }
}
