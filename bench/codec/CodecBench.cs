/*
 * Times whole round trips, encoding plus decoding, of one batch of 500 transforms through three
 * codecs, then of a single call through NetConvertFast, and prints times, ratios and payload
 * sizes. Run builds the inputs once, passes the round trips to Measure as actions and reports the
 * medians. Each round trip ends in RequireWhole, so a codec that drops operations or parameters
 * stops the run instead of posting a good time.
 */
using System.CommandLine;
using Net;
using Net.Adapter;
using Net.Share;
using MemoryPack;
using ProtoBuf;

namespace Pelagor.Bench;

/// <summary>What the codecs cost for the two most frequent payloads: a full batch of transforms and a player's move.</summary>
internal static class CodecBench
{
    private const int BatchSize = 500;
    private const byte TransformCommand = 40;

    public static Command Create()
    {
        var command = new Command("codec", "Encoding and decoding of operation batches and calls");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        OperationList batch = TransformBatch();
        var binding = new SerializeAdapter3();
        var scratch = new MemoryStream();
        var move = new RPCModel(NetCmd.CallRpc, "PlayerMoveSyncXCallBack", [-3.25f, "player-0042"]);

        // Converted ahead of the timing, so that MemoryPack is not charged for copying the fields.
        var peerBatch = MemoryPackBatch.From(batch);

        // One call for all three, so that they take turns; the indices into the times below follow
        // this order.
        double[] times = Measure.Microseconds([
            () => BindingRoundTrip(batch, binding),
            () => MemoryPackRoundTrip(peerBatch),
            () => ProtobufRoundTrip(batch, scratch),
        ]);
        Report.Line("batch500_us", times[0]);
        Report.Line("batch500_memorypack_us", times[1]);
        Report.Line("batch500_protobuf_us", times[2]);
        // Below 1 the binding is the faster: 50 µs against 100 µs gives 0.5.
        Report.Line("batch500_vs_memorypack", times[0] / times[1]);
        Report.Line("batch500_vs_protobuf", times[0] / times[2]);
        Report.Line("batch500_bytes", binding.OnSerializeOpt(batch).Length);
        Report.Line("batch500_memorypack_bytes", MemoryPackSerializer.Serialize(peerBatch).Length);
        // The timed runs left their last payload in the stream, which must go before its length
        // can count as one batch.
        scratch.SetLength(0);
        Serializer.Serialize(scratch, batch);
        Report.Line("batch500_protobuf_bytes", scratch.Length);
        Report.Line("move_call_us", Measure.Microseconds(() => CallRoundTrip(move)));
    }

    private static void ProtobufRoundTrip(OperationList batch, MemoryStream scratch)
    {
        scratch.SetLength(0);
        Serializer.Serialize(scratch, batch);
        // Copied out, so that this codec too pays for an array of its own, as the other two do.
        ReadOnlyMemory<byte> payload = scratch.ToArray();
        RequireWhole(Serializer.Deserialize<OperationList>(payload).operations?.Length == BatchSize);
    }

    private static void MemoryPackRoundTrip(MemoryPackBatch batch)
    {
        byte[] payload = MemoryPackSerializer.Serialize(batch);
        RequireWhole(MemoryPackSerializer.Deserialize<MemoryPackBatch>(payload).Operations?.Length == BatchSize);
    }

    private static void BindingRoundTrip(OperationList batch, ISerializeAdapter adapter)
    {
        byte[] payload = adapter.OnSerializeOpt(batch);
        RequireWhole(adapter.OnDeserializeOpt(payload, 0, payload.Length).operations?.Length == BatchSize);
    }

    private static void CallRoundTrip(RPCModel call)
    {
        byte[] payload = NetConvertFast.Serialize(call);
        // Compares only the number of parameters, two for the move, and not their values.
        RequireWhole(NetConvertFast.Deserialize(payload, 0, payload.Length).pars?.Length == call.pars?.Length);
    }

    // An encoder that fails only logs, and would then look very fast.
    private static void RequireWhole(bool isWhole)
    {
        if (!isWhole)
            throw new InvalidOperationException("A payload did not survive its round trip.");
    }

    /// <summary>Objects all over a scene, each turned and scaled, so that no float is zero and left out.</summary>
    private static OperationList TransformBatch()
    {
        // The fixed seed gives the same batch on every run; changing the order of the draws below
        // changes its contents.
        var random = new Random(Seed: 1);
        return new OperationList([.. Enumerable.Range(1, BatchSize).Select(Transform)]);

        // Identities run from 1 to 500, and each scale component lies from 1 up to 2.
        Operation Transform(int identity) =>
            new(TransformCommand, identity, Point(100), Quaternion.Euler(Point(360)), Vector3.one + Point(1))
            {
                cmd1 = 1,
                index1 = random.Next(1, 8),
            };

        Vector3 Point(float extent) => new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * extent;
    }
}
