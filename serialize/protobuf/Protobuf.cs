using System.Collections.Concurrent;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Net.Share;

/// <summary>The protocol-buffers form of one value on its own, for any thread.</summary>
public static class Protobuf
{
    private static readonly ConcurrentDictionary<Type, bool> Carried = new();
    private static readonly ConcurrentDictionary<Type, Reader> Readers = new();

    /// <summary>Encodes a value that fits one pooled segment of the default size.</summary>
    public static byte[] Serialize(object value)
    {
        using Segment scratch = BufferPool.Take();
        Write(scratch, value);
        return scratch.ToArray();
    }

    /// <summary>Decodes what a peer sent. A message that is malformed, or built to be costly, throws.</summary>
    public static T Deserialize<T>(byte[] buffer, int index, int count) =>
        Reader<T>.ReadTyped(new ReadOnlyMemory<byte>(buffer, index, count));

    /// <summary>Appends a value; one that does not fit the segment fails.</summary>
    internal static void Write<T>(Segment target, T value)
    {
        var stream = new MemoryStream(target.Buffer) { Position = target.Position };
        if (typeof(T) == typeof(object))
            RuntimeTypeModel.Default.Serialize(stream, (object?)value);
        else
            RuntimeTypeModel.Default.Serialize<T>(stream, value);
        target.SetPositionLength((int)stream.Position);
    }

    internal static object? Read(Type type, ReadOnlyMemory<byte> message) =>
        Readers.GetOrAdd(type, static type => (Reader)Activator.CreateInstance(typeof(Reader<>).MakeGenericType(type))!)
            .Read(message);

    /// <summary>Whether an argument of the type travels in this form rather than as JSON. Peers apply the same rule.</summary>
    internal static bool Carries(Type type) => Carried.GetOrAdd(type, static type => type.IsGenericType
        ? type.GenericTypeArguments.All(IsPrimitiveOrContract)
        : type == typeof(string) || IsPrimitiveOrContract(type));

    internal static bool IsContract(Type type) => type.IsDefined(typeof(ProtoContractAttribute), inherit: false);

    private static bool IsPrimitiveOrContract(Type type) => type.IsPrimitive || IsContract(type);

    // The library reads three times as fast when it is told the type as a type argument.
    private abstract class Reader
    {
        public abstract object? Read(ReadOnlyMemory<byte> message);
    }

    private sealed class Reader<T> : Reader
    {
        private static MessageShape? _shape;

        public static T ReadTyped(ReadOnlyMemory<byte> message)
        {
            (_shape ??= MessageShape.OfRoot(typeof(T))).Check(message.Span);
            return RuntimeTypeModel.Default.Deserialize<T>(message);
        }

        public override object? Read(ReadOnlyMemory<byte> message) => ReadTyped(message);
    }
}
