using System.Buffers.Binary;
using Net.Share;

namespace Net.Wire;

/// <summary>Writes records (drawn at <see cref="RecordReader"/>) and makes the models that stand for them.</summary>
public static class Record
{
    public const int HeadLength = 6;

    internal const byte CallKind = (byte)'D';
    internal const byte RawKind = (byte)'J';

    /// <summary>A raw payload longer than this ends its batch.</summary>
    private const int LongestBatchedPayload = short.MaxValue;

    public static void Write(Segment segment, bool kernel, byte cmd, ReadOnlySpan<byte> payload)
    {
        WriteHead(segment, kernel, cmd, payload.Length);
        payload.CopyTo(segment.Reserve(payload.Length));
    }

    /// <summary>The model that sends the given bytes. They are read when the record is written, not now.</summary>
    public static RPCModel Raw(byte cmd, byte[] bytes, bool kernel = false, bool serialize = false) =>
        new(cmd, bytes, kernel, serialize) { bigData = bytes.Length > LongestBatchedPayload };

    public static ReadOnlySpan<byte> Payload(in RPCModel model) => model.buffer.AsSpan(model.index, model.count);

    /// <summary>A received record with its own copy of the payload, so that it may outlive the receive buffer.</summary>
    public static RPCModel Detach(in RPCModel model) => model with { buffer = Payload(model).ToArray(), index = 0 };

    /// <summary>Puts a decoded call into the model of its record. False when the decoding failed.</summary>
    public static bool TryApplyCall(ref RPCModel model, FuncData call)
    {
        if (call.error)
            return false;

        model.func = call.name;
        model.methodMask = call.mask;
        model.pars = call.pars;
        return true;
    }

    internal static void WriteHead(Segment segment, bool kernel, byte cmd, int payloadLength)
    {
        Span<byte> head = segment.Reserve(HeadLength);
        head[0] = kernel ? CallKind : RawKind;
        head[1] = cmd;
        BinaryPrimitives.WriteInt32LittleEndian(head[2..], payloadLength);
    }

    /// <summary>The payload length that the record at the start of the bytes declares.</summary>
    internal static int DeclaredLength(ReadOnlySpan<byte> record) => BinaryPrimitives.ReadInt32LittleEndian(record[2..]);
}
