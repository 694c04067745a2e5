using System.Reflection;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Net.Share;

/// <summary>
/// The default JSON members, except that the framework's math types travel as what they store. Their other properties
/// never end (a vector's <c>normalized</c>) or, when read, overwrite the value with a rounded one (<c>eulerAngles</c>).
/// </summary>
public class StoredMembersContractResolver : DefaultContractResolver
{
    private static readonly string[] RectMembers = [nameof(Rect.x), nameof(Rect.y), nameof(Rect.width), nameof(Rect.height)];

    protected override List<MemberInfo> GetSerializableMembers(Type objectType)
    {
        List<MemberInfo> members = base.GetSerializableMembers(objectType);
        if (objectType == typeof(Rect))
            members.RemoveAll(member => !RectMembers.Contains(member.Name));
        else if (objectType.Namespace == nameof(Net) && Protobuf.IsContract(objectType))
            members.RemoveAll(member => member is not FieldInfo);
        return members;
    }

    protected override JsonConverter? ResolveContractConverter(Type objectType) =>
        objectType == typeof(Matrix3x3.Elements) ? new MatrixElementsConverter() : base.ResolveContractConverter(objectType);

    /// <summary>A matrix keeps its elements inline, where the serializer sees none. They travel as an array.</summary>
    private sealed class MatrixElementsConverter : JsonConverter<Matrix3x3.Elements>
    {
        public override void WriteJson(JsonWriter writer, Matrix3x3.Elements value, JsonSerializer serializer) =>
            serializer.Serialize(writer, ((ReadOnlySpan<float>)value).ToArray());

        public override Matrix3x3.Elements ReadJson(
            JsonReader reader, Type objectType, Matrix3x3.Elements existingValue, bool hasExistingValue,
            JsonSerializer serializer)
        {
            Matrix3x3.Elements elements = default;
            serializer.Deserialize<float[]>(reader).AsSpan().CopyTo(elements);
            return elements;
        }
    }
}
