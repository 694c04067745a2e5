/*
 * Builds and caches, for each type, the ordered member list by which `ObjectReader` rebuilds an
 * object. `GetMembers` returns the cached list or derives one by reflection, while
 * `ResetMemberLists` empties the cache and seeds the types that need a list of their own. A
 * member's place in the list is its index in the presence bitmap, so both peers need equal lists
 * in equal order, which also means the same exclusion marker.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Pelagor.Primitives;
using EngineQuaternion = System.Numerics.Quaternion;
using EngineRect = Pelagor.Primitives.Rect;
using EngineVector2 = System.Numerics.Vector2;
using EngineVector3 = System.Numerics.Vector3;

namespace Net.Share;

// Which members of a type travel, and in what order: its public fields, then its public read-write properties.
public partial class NetConvertBinary
{
    private const BindingFlags PublicInstance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>Filled by whichever thread meets a type first.</summary>
    private static readonly ConcurrentDictionary<Type, Member[]> map = new();

    /// <summary>
    /// Holds a single marker: setting another replaces this one, and fields marked `NonSerialized`
    /// then travel.
    /// </summary>
    private static Type nonSerialized = typeof(NonSerializedAttribute);

    /// <summary>Leaves members with this marker out of the member lists that are built from now on.</summary>
    public static void MakeNonSerializedAttribute<T>() where T : Attribute => nonSerialized = typeof(T);

    /// <summary>
    /// Arrays and generic types stand for themselves; reflection would list a `List&lt;int&gt;` by
    /// its `Capacity` and miss the elements.
    /// </summary>
    internal static Member[] GetMembers(Type type) => map.GetOrAdd(type, static type =>
        type.IsArray || type.IsGenericType ? [new Member(type.FullName!, type)] : [.. FieldsAndProperties(type)]);

    private static void ResetMemberLists()
    {
        map.Clear();
        // An `int` has no public instance field or read-write property, so without this entry its
        // list would be empty and its value lost.
        foreach (Type type in BaseTypes.All)
            map[type] = [new Member(type.FullName!, type)];

        map[typeof(Rect)] = RectMembers(typeof(Rect), rect => (Rect)rect, typeof(Vector2), corner => corner);
        map[typeof(EngineRect)] =
            RectMembers(typeof(EngineRect), rect => (EngineRect)rect, typeof(EngineVector2), corner => (EngineVector2)corner);
        // The four components define the rotation; the angles come last, at index 4, and are
        // ignored on arrival.
        map[typeof(EngineQuaternion)] =
        [
            .. FieldsAndProperties(typeof(EngineQuaternion)),
            Derived("eulerAngles", typeof(EngineVector3), rotation => ((EngineQuaternion)rotation).EulerAngles),
        ];
    }

    private static IEnumerable<Member> FieldsAndProperties(Type type)
    {
        foreach (FieldInfo field in type.GetFields(PublicInstance))
        {
            if (Travels(field, field.FieldType))
                yield return GetFPMember(field.Name, field);
        }

        foreach (PropertyInfo property in type.GetProperties(PublicInstance))
        {
            // An indexer is left out because its value can't be read without arguments.
            bool isReadWrite = property is { CanRead: true, CanWrite: true } && property.GetIndexParameters() is [];
            if (isReadWrite && Travels(property, property.PropertyType))
                yield return GetFPMember(property.Name, property);
        }
    }

    private static FPMember GetFPMember(string name, FieldInfo field) =>
        new(name, field.FieldType, field.GetValue, field.SetValue);

    private static FPMember GetFPMember(string name, PropertyInfo property) =>
        new(name, property.PropertyType, property.GetValue, property.SetValue);

    private static bool Travels(MemberInfo member, Type type)
    {
        if (Attribute.IsDefined(member, nonSerialized) || type == typeof(object) || type.IsAssignableTo(typeof(IEngineObject)))
            return false;
        // The reader creates other classes through their parameterless constructor, so a member
        // declared as `IList<int>`, which has none, stays out.
        return type.IsValueType || type.IsArray || type == typeof(string) || type.GetConstructor(Type.EmptyTypes) is not null;
    }

    /// <summary>A member that travels but is dropped on arrival: storing it would disturb the members it derives from.</summary>
    private static FPMember Derived(string name, Type type, Func<object, object?> getValue) =>
        new(name, type, getValue, static (_, _) => { });

    /// <summary>The thirteen overlapping properties that either kind of rectangle travels as. Four of them define it.</summary>
    private static Member[] RectMembers(Type type, Func<object, Rect> asRect, Type vectorType, Func<Vector2, object> asVector)
    {
        // Only x, y, width and height, at indexes 0, 1, 6 and 7, are stored on arrival, yet the
        // other nine must keep their places.
        return
        [
            Stored("x"), Stored("y"),
            Point("position", rect => rect.position), Point("center", rect => rect.center),
            Point("min", rect => rect.min), Point("max", rect => rect.max),
            Stored("width"), Stored("height"),
            Point("size", rect => rect.size),
            Edge("xMin", rect => rect.xMin), Edge("yMin", rect => rect.yMin),
            Edge("xMax", rect => rect.xMax), Edge("yMax", rect => rect.yMax),
        ];

        // Ignoring case lets one name find `x` or `X`; a type with neither fails here with a null
        // reference.
        Member Stored(string name) => GetFPMember(name, type.GetProperty(name, PublicInstance | BindingFlags.IgnoreCase)!);

        Member Point(string name, Func<Rect, Vector2> read) => Derived(name, vectorType, rect => asVector(read(asRect(rect))));

        Member Edge(string name, Func<Rect, float> read) => Derived(name, typeof(float), rect => read(asRect(rect)));
    }
}
