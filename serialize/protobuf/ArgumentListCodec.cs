using Net.Event;

namespace Net.Share;

/// <summary>
/// The payload of <see cref="NetConvert"/> and <see cref="NetConvertFast"/>. A record holds its argument as protocol
/// buffers or, where the type has no contract, as JSON.
/// <code>prefix, if any | call head | protocol-buffers list of records, each as field 1, up to the payload's end</code>
/// </summary>
internal sealed class ArgumentListCodec<TRecord>(
    Func<Type, object, byte[]> writeJson,
    Func<Type, byte[], int, int, object?> readJson)
    where TRecord : struct, IArgumentRecord<TRecord>
{
    /// <summary>Each argument that cannot be read costs a log entry and often an exception, and takes only a few bytes.</summary>
    internal const int MaxUnreadableArguments = 16;

    public byte[] Serialize(in RPCModel model, byte[]? prefix)
    {
        using Segment scratch = BufferPool.Take();
        try
        {
            ArgumentNullException.ThrowIfNull(model.pars);
            var records = new TRecord[model.pars.Length];
            for (int i = 0; i < records.Length; i++)
                records[i] = ToRecord(model.pars[i], scratch);
            scratch.SetPositionLength(0);
            scratch.Write(prefix);
            ByteLengthCallHead.Instance.Write(scratch, model);
            Protobuf.Write(scratch, records);
            return scratch.ToArray();
        }
        catch (Exception error)
        {
            NDebug.LogError(error);
            return [];
        }
    }

    public FuncData Deserialize(byte[] buffer, int index, int count)
    {
        if (!Segment.IsRangeInside(buffer, index, count))
            return new FuncData { error = true };
        CallLength.Check(count);
        var payload = Segment.OverPayload(buffer, index, count);
        FuncData call = default;
        try
        {
            ByteLengthCallHead.Instance.Read(payload, ref call);
        }
        catch (InvalidDataException)
        {
            return new FuncData { error = true };
        }
        var records = Protobuf.Deserialize<List<TRecord>>(buffer, payload.Position, payload.Remaining);
        call.pars = new object?[records.Count];
        int unreadable = 0;
        for (int i = 0; i < records.Count; i++)
        {
            call.pars[i] = ToArgument(records[i]);
            if (call.pars[i] == null && ++unreadable > MaxUnreadableArguments)
                throw new InvalidDataException($"More than {MaxUnreadableArguments} arguments of the call cannot be read.");
        }
        return call;
    }

    private TRecord ToRecord(object? argument, Segment scratch)
    {
        ArgumentNullException.ThrowIfNull(argument);
        Type type = argument.GetType();
        TRecord record = TRecord.For(type);
        if (Protobuf.Carries(type))
        {
            scratch.SetPositionLength(0);
            Protobuf.Write(scratch, argument);
            record.Bytes = scratch.ToArray();
        }
        else
        {
            record.Bytes = writeJson(type, argument);
        }
        return record;
    }

    private object? ToArgument(TRecord record)
    {
        if (record.ResolveType() is not { } type)
            return null;
        byte[] bytes = record.Bytes ?? [];
        return Protobuf.Carries(type) ? Protobuf.Read(type, bytes) : readJson(type, bytes, 0, bytes.Length);
    }
}
