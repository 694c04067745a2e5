using System.Reflection;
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
}
