using System.Reflection;

namespace Net.Share;

// The type codes. A program registers its types at start-up, before any traffic; from then on they are only read.
public partial class NetConvertBinary
{
    private const string RegisterEachType = "The codes depend on the order of a library's types. Use AddNetworkType.";

    private static MyDictionary<ushort, Type> networkTypes = [];

    /// <summary>Not a <see cref="MyDictionary{TKey, TValue}"/>, which would take two types with one hash code for one.</summary>
    private static Dictionary<Type, ushort> networkType1s = [];

    static NetConvertBinary() => Init();

    /// <summary>Forgets every type but the built-in ones, and puts the default skip marker back.</summary>
    public static bool Init()
    {
        networkTypes = [];
        networkType1s = [];
        MakeNonSerializedAttribute<NonSerializedAttribute>();
        AddNetworkBaseType();
        return true;
    }

    /// <summary>Registers the built-in types, codes 0 to 78, and starts the member lists afresh.</summary>
    public static void AddNetworkBaseType()
    {
        Type[] arrays = [.. BaseTypes.All.Select(BaseTypes.ArrayOf)];
        Type[] lists = [.. BaseTypes.All.Concat(arrays).Select(BaseTypes.ListOf)];

        // The database null and the type descriptor have no form here; they only hold their places in the numbering.
        Type[] unstructured = [.. BaseTypes.All, typeof(DBNull), typeof(Type), .. arrays, .. lists];
        Array.ForEach(unstructured, AddBaseType);
        ResetMemberLists();

        Type[] structured = [.. MathTypes.All, typeof(Operation), typeof(Operation[]), typeof(OperationList)];
        Array.ForEach(structured, AddWithMembers);
    }

    /// <inheritdoc cref="AddNetworkType(Type)"/>
    public static void AddNetworkType<T>() => AddNetworkType(typeof(T));

    /// <summary>Registers a type under the next code. It fails for one that is already registered.</summary>
    public static void AddNetworkType(Type type)
    {
        if (networkType1s.ContainsKey(type))
            throw new Exception($"已经添加{type}键，不需要添加了!");
        AddWithMembers(type);
    }

    public static void AddNetworkType(params Type[] types) => Array.ForEach(types, AddNetworkType);

    /// <summary>As <see cref="AddNetworkAssembly"/>, for the library that declares the type.</summary>
    [Obsolete(RegisterEachType)]
    public static void AddNetworkTypeAssembly(Type value) => AddNetworkAssembly(value.Assembly);

    /// <summary>Registers the libraries' public top-level types that are concrete and not yet registered.</summary>
    [Obsolete(RegisterEachType)]
    public static void AddNetworkAssembly(params Assembly[] assemblies)
    {
        foreach (Type type in assemblies.SelectMany(assembly => assembly.GetTypes()))
        {
            if (type is { IsPublic: true, IsAbstract: false, IsGenericType: false })
                AddBaseType(type);
        }
    }

    internal static Type? IndexToType(ushort typeIndex) => networkTypes.GetValueOrDefault(typeIndex);

    internal static ushort TypeToIndex(Type type) => networkType1s.TryGetValue(type, out ushort code)
        ? code
        : throw new KeyNotFoundException($"没有注册[{type}]类为序列化对象, 请使用AddNetworkType<T>()进行注册类型!");

    private static void AddBaseType(Type type)
    {
        if (networkType1s.ContainsKey(type))
            return;

        // Past the last code the number wraps to a taken one, which the first table refuses.
        ushort code = unchecked((ushort)networkTypes.Count);
        networkTypes.Add(code, type);
        networkType1s.Add(type, code);
    }

    private static void AddWithMembers(Type type)
    {
        AddBaseType(type);
        GetMembers(type);
    }

    private static void RequireRegistered(Type memberType, bool ignore)
    {
        if (!ignore && !networkType1s.ContainsKey(memberType))
            throw new Exception($"你没有标记此类[{memberType}]为可序列化! 请使用NetConvertBinary.AddNetworkType<T>()方法进行添加此类为可序列化类型!");
    }
}
