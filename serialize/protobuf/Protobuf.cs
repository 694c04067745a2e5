using System.Collections.Concurrent;
using ProtoBuf;
using ProtoBuf.Meta;

namespace Net.Share;

/// <summary>The protocol-buffers form of one value on its own, for any thread.</summary>
public static class Protobuf
{
    private static readonly ConcurrentDictionary<Type, bool> Carried = new();

    /// <summary>Encodes a value that fits one pooled segment of the default size.</summary>
    public static byte[] Serialize(object value)
    {
        using Segment scratch = BufferPool.Take();
        Write(scratch, value);
        return scratch.ToArray();
    }

    public static T Deserialize<T>(byte[] buffer, int index, int count) =>
        (T)Read(typeof(T), buffer.AsMemory(index, count));

    /// <summary>Appends a value; one that does not fit the segment fails.</summary>
    internal static void Write(Segment target, object value)
    {
        var stream = new MemoryStream(target.Buffer) { Position = target.Position };
        RuntimeTypeModel.Default.Serialize(stream, value);
        target.SetPositionLength((int)stream.Position);
    }

    internal static object Read(Type type, ReadOnlyMemory<byte> message) => RuntimeTypeModel.Default.Deserialize(type, message);

    /// <summary>Whether an argument of the type travels in this form rather than as JSON. Peers apply the same rule.</summary>
    internal static bool Carries(Type type) => Carried.GetOrAdd(type, static type => type.IsGenericType
        ? type.GenericTypeArguments.All(IsPrimitiveOrContract)
        : type == typeof(string) || IsPrimitiveOrContract(type));

    internal static bool IsContract(Type type) => type.IsDefined(typeof(ProtoContractAttribute), inherit: false);

    private static bool IsPrimitiveOrContract(Type type) => type.IsPrimitive || IsContract(type);
}
