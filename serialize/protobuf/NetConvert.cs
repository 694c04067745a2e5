using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Net.Share;

/// <summary>The default call codec: each argument travels with its type's full name.</summary>
public class NetConvert : NetConvertBase
{
    private static readonly JsonFilter filter = new();
    private static readonly ArgumentListCodec<Data> Codec = new(SerializeComplex, DeserializeComplex);

    /// <summary>Encodes a call. A failure is logged and gives an empty array.</summary>
    public static byte[] Serialize(RPCModel model) => Codec.Serialize(model, null);

    /// <summary>Encodes a call behind the bytes of <paramref name="flag"/>, which the receiver strips before decoding.</summary>
    public static byte[] Serialize(RPCModel model, byte[]? flag) => Codec.Serialize(model, flag);

    /// <summary>Decodes a call. A bad range or head sets <see cref="FuncData.error"/>; malformed arguments throw.</summary>
    public static FuncData Deserialize(byte[] buffer, int index, int count) => Codec.Deserialize(buffer, index, count);

    public static FuncData Deserialize(byte[] buffer) => Deserialize(buffer, 0, buffer.Length);

    internal static byte[] SerializeComplex(Type type, object value) => filter.Write(type, value);

    internal static object? DeserializeComplex(Type type, byte[] buffer, int index, int count) =>
        filter.Read(type, buffer.AsSpan(index, count));

    /// <summary>Keeps only the named JSON members or, with <paramref name="retain"/> false, all the others.</summary>
    public sealed class LimitPropsContractResolver(string[] props, bool retain = true) : StoredMembersContractResolver
    {
        internal readonly string[] props = props;
        private readonly bool retain = retain;

        protected override IList<JsonProperty> CreateProperties(Type type, MemberSerialization memberSerialization) =>
            [.. base.CreateProperties(type, memberSerialization).Where(member => props.Contains(member.PropertyName) == retain)];
    }
}
