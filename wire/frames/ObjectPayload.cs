using Net.Share;
using ProtoBuf;

namespace Net.Wire;

/// <summary>Object messages and operation batches as protocol-buffers payloads. Failures reach the caller.</summary>
public static class ObjectPayload
{
    private const int FirstCapacity = 1024;

    /// <summary>Encodes a value that must fit one default pooled segment.</summary>
    public static byte[] Encode(object value) => Protobuf.Serialize(value);

    /// <summary>Encodes a value of any size.</summary>
    public static byte[] EncodeGrowing(object value)
    {
        using var stream = new MemoryStream(FirstCapacity);
        Serializer.NonGeneric.Serialize(stream, value);
        return stream.ToArray();
    }

    public static T Decode<T>(byte[] bytes, int index, int count) => Protobuf.Deserialize<T>(bytes, index, count);
}
