namespace Net.Share;

/// <summary>
/// The binding codec, which writes every value with the bind of its type. An object is its bind's bytes alone; a call is
/// <code>call head | for each argument that is not null: type code as a length-byte integer | its bind's bytes</code>
/// </summary>
public partial class NetConvertFast2 : NetConvertBase
{
    private static readonly CallHead Head = new SegmentCallHead();

    /// <summary>Encodes a call. A failure is logged and gives an empty array.</summary>
    public static byte[] SerializeModel(RPCModel model) => LoggedCoding.ToBytes(model, static (stream, model) =>
    {
        Head.Write(stream, model);
        foreach (object? argument in model.pars!)
        {
            if (argument == null)
                continue;
            stream.WriteValue<ushort>(TypeToIndex(argument.GetType()));
            ((ISerialize)BindForWriting(argument.GetType())).WriteValue(argument, stream);
        }
    });

    /// <summary>
    /// Decodes the call between the segment's position and the end of its data; the segment stays the caller's. An unknown
    /// type code ends the arguments. A failure is logged and sets <see cref="FuncData.error"/>.
    /// </summary>
    public static FuncData DeserializeModel(Segment segment) => LoggedCoding.ReadCall(segment, static (segment, ref call) =>
    {
        using Segment.Confinement confinement = segment.Confine();
        Head.Read(segment, ref call);
        List<object?> arguments = [];
        int end = segment.Index + segment.Count;
        while (segment.Position < end && IndexToType(segment.ReadValue<ushort>()) is { } type)
            arguments.Add(((ISerialize)BindForReading(type)).ReadValue(segment));
        call.pars = [.. arguments];
    });

    /// <summary>A pooled segment, now the caller's, that holds the value. After a logged failure it holds a part of it.</summary>
    public static Segment SerializeObject(object value) =>
        WriteObject(value, static (bind, value, stream) => ((ISerialize)bind).WriteValue(value, stream));

    /// <inheritdoc cref="SerializeObject(object)"/>
    public static Segment SerializeObject<T>(T value) =>
        WriteObject(value, static (bind, value, stream) => ((ISerialize<T>)bind).Write(value, stream));

    /// <summary>Reads one value and returns the segment to the pool. Failures go to the caller.</summary>
    public static object? DeserializeObject(Type type, Segment segment) =>
        ReadObject(type, segment, static (bind, stream) => ((ISerialize)bind).ReadValue(stream));

    /// <inheritdoc cref="DeserializeObject(Type, Segment)"/>
    public static T DeserializeObject<T>(Segment segment) =>
        ReadObject(typeof(T), segment, static (bind, stream) => ((ISerialize<T>)bind).Read(stream));

    private static Segment WriteObject<T>(T value, Action<object, T, Segment> write)
    {
        Segment stream = LoggedCoding.ToSegment(value, (stream, value) => write(BindForWriting(value!.GetType()), value, stream));
        stream.Position = 0;
        return stream;
    }

    private static T ReadObject<T>(Type type, Segment segment, Func<object, Segment, T> read)
    {
        T value;
        using (segment.Confine())
            value = read(BindForReading(type), segment);
        BufferPool.Push(segment);
        return value;
    }

    /// <summary>The bind of a base type: the segment's own form for it.</summary>
    public readonly struct BaseBind<T> : ISerialize<T>, ISerialize
    {
        public void Write(T value, Segment stream) => stream.WriteValue(value);

        public T Read(Segment stream) => stream.ReadValue<T>();

        public void WriteValue(object value, Segment stream) => stream.WriteValue(value);

        public object? ReadValue(Segment stream) => Read(stream);
    }

    /// <summary>Spells the name as the segment's text and the mask as a length-byte integer.</summary>
    private sealed class SegmentCallHead : CallHead
    {
        protected override void WriteName(Segment stream, string name) => stream.WriteValue(name);

        protected override void WriteMask(Segment stream, ushort mask) => stream.WriteValue<ushort>(mask);

        protected override string ReadName(Segment stream) => stream.ReadString();

        protected override ushort ReadMask(Segment stream) => stream.ReadValue<ushort>();
    }
}
