namespace Net.Share;

/// <summary>
/// The reflection binary codec: it walks an object's public members, and writes only those that are not null, empty or
/// zero. It needs no generated code, but both ends must register the same types in the same order.
/// <code>
/// call        call head | for each argument that is not null: type code (2 bytes) | object form
/// plain call  name | the arguments as above
/// </code>
/// In all operations <c>recordType</c> makes each element of an array or list carry its own type code, and <c>ignore</c>
/// lets members of unregistered types through.
/// </summary>
public partial class NetConvertBinary : NetConvertBase
{
    private static readonly CallHead Head = new ValueFormHead();

    /// <summary>Encodes a call. A failure is logged and gives an empty array.</summary>
    public static byte[] SerializeModel(RPCModel model) => LoggedCoding.ToBytes(model, static (stream, model) =>
    {
        Head.Write(stream, model);
        WriteArguments(stream, model.pars);
    });

    /// <summary>Decodes a call. A failure is logged and sets <see cref="FuncData.error"/>.</summary>
    public static FuncData DeserializeModel(byte[] buffer, int index, int count, bool ignore = false) =>
        DecodeCall(buffer, index, count, ignore, Head.Read);

    /// <summary>Encodes a plain call, which has neither a kind byte nor a mask.</summary>
    public static byte[] Serialize(string func, object?[]? pars) => LoggedCoding.ToBytes((func, pars), static (stream, call) =>
    {
        WriteValue(stream, call.func);
        WriteArguments(stream, call.pars);
    });

    /// <summary>Decodes a plain call.</summary>
    public static FuncData Deserialize(byte[] buffer, int index, int count, bool ignore = false) =>
        DecodeCall(buffer, index, count, ignore, static (stream, ref call) => call.name = ReadText(stream));

    /// <summary>Encodes an object behind its type code. Null and a logged failure give an empty array.</summary>
    public static byte[] SerializeComplex(object? obj, bool recordType = false, bool ignore = false) =>
        obj is null ? [] : LoggedCoding.ToBytes(obj, new ObjectWriter(recordType, ignore).WriteCoded);

    /// <summary>
    /// Encodes an object behind its type code, into a segment that the caller returns to the pool. Null gives no segment,
    /// and a logged failure gives what was written up to it.
    /// </summary>
    public static Segment? Serialize(object? obj, bool recordType = false, bool ignore = false) =>
        obj is null ? null : LoggedCoding.ToSegment(obj, new ObjectWriter(recordType, ignore).WriteCoded);

    /// <summary>
    /// Encodes an object without a type code, into a rewound segment that the caller returns to the pool. Null gives an
    /// empty segment, and a logged failure gives what was written up to it.
    /// </summary>
    public static Segment SerializeObject<T>(T obj, bool recordType = false, bool ignore = false)
    {
        Segment stream = obj is null
            ? BufferPool.Take()
            : LoggedCoding.ToSegment<object>(obj, new ObjectWriter(recordType, ignore).WriteUncoded);
        stream.Position = 0;
        return stream;
    }

    /// <summary>Decodes objects behind their type codes, and returns the last. Failures reach the caller.</summary>
    public static object? DeserializeComplex(byte[] buffer, int index, int count, bool recordType = false, bool ignore = false) =>
        new ObjectReader(Segment.OverPayload(buffer, index, count), recordType, ignore).ReadCodedObjects().LastOrDefault();

    /// <summary>As <see cref="DeserializeComplex"/>. Unless it fails, the segment goes back to the pool.</summary>
    public static object? Deserialize(Segment segment, bool ignore = false)
    {
        object? last = DeserializeComplex(segment.Buffer, segment.Index, segment.Count, recordType: false, ignore);
        BufferPool.Push(segment);
        return last;
    }

    /// <summary>Decodes objects without type codes, and returns the last or the default. Failures reach the caller.</summary>
    public static T? DeserializeObject<T>(byte[] buffer, int index, int count, bool recordType = false, bool ignore = false)
    {
        Segment stream = Segment.OverPayload(buffer, index, count);
        var reader = new ObjectReader(stream, recordType, ignore);
        object? last = null;
        while (stream.Remaining > 0)
            last = reader.ReadObject(typeof(T));
        return last is null ? default : (T)last;
    }

    /// <summary>As the form over a range. Unless it fails, the segment goes back to the pool.</summary>
    public static T? DeserializeObject<T>(Segment segment, bool recordType = false, bool ignore = false)
    {
        T? last = DeserializeObject<T>(segment.Buffer, segment.Index, segment.Count, recordType, ignore);
        BufferPool.Push(segment);
        return last;
    }

    private static void WriteArguments(Segment stream, object?[]? pars)
    {
        var writer = new ObjectWriter(recordType: false, ignore: false);
        foreach (object? argument in pars ?? [])
        {
            if (argument is not null)
                writer.WriteCoded(stream, argument);
        }
    }

    private static FuncData DecodeCall(
        byte[] buffer, int index, int count, bool ignore, LoggedCoding.CallReader<Segment> readHead) =>
        LoggedCoding.ReadCall(buffer, (source, ref call) =>
        {
            CallLength.Check(count);
            Segment stream = Segment.OverPayload(source, index, count);
            readHead(stream, ref call);
            call.pars = [.. new ObjectReader(stream, recordType: false, ignore).ReadCodedObjects()];
        });

    private sealed class ValueFormHead : CallHead
    {
        protected override void WriteName(Segment stream, string name) => WriteValue(stream, name);

        protected override void WriteMask(Segment stream, ushort mask) => WriteValue(stream, mask);

        protected override string ReadName(Segment stream) => ReadText(stream);

        protected override ushort ReadMask(Segment stream) => ReadRequired<ushort>(stream);
    }
}
