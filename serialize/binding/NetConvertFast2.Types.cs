using System.Reflection;
using Binding;
using static Net.Share.BaseTypes;

namespace Net.Share;

// The type codes. Both ends register the same types in the same order at start-up; afterwards the tables are only read.
public partial class NetConvertFast2
{
    private static readonly Dictionary<ushort, Type> Types = [];
    private static readonly Dictionary<Type, ushort> Types1 = [];
    private static readonly Dictionary<Type, TypeBind> Types2 = [];

    /// <summary>The bind of each type that has one, registered or not.</summary>
    private static readonly Dictionary<Type, Type> BindTypes = [];

    private static readonly HashSet<Assembly> SearchedAssemblies = [];

    static NetConvertFast2()
    {
        CollectBinds(typeof(NetConvertFast2).Assembly);
        Init();
    }

    /// <summary>Forgets every registration and registers the 109 built-in types again.</summary>
    public static bool Init()
    {
        Types.Clear();
        Types1.Clear();
        Types2.Clear();
        AddBaseTypes(typeof(BaseBind<>), [.. BaseTypes.All, typeof(DBNull)], type => type);
        AddBaseTypes(typeof(BlockArrayBind<>), BaseTypes.All, ArrayOf);
        AddBaseTypes(typeof(BlockListBind<>), BaseTypes.All, ListOf);
        AddBaseTypes(typeof(BlockArrayListBind<>), BaseTypes.All, type => ListOf(ArrayOf(type)));
        AddSerializeType([.. MathTypes.All, .. MathTypes.All.Select(ArrayOf), .. MathTypes.All.Select(ListOf)]);
        AddSerializeType3<Operation>();
        AddSerializeType3<OperationList>();
        return true;
    }

    /// <summary>Registers a type under the next code. Its bind is the program's <see cref="ISerialize{T}"/> for it.</summary>
    public static void AddSerializeType(Type type)
    {
        if (Types2.ContainsKey(type))
            throw new Exception($"已经添加{type}键，不需要添加了!");
        // An application's assemblies may have been loaded since the last search.
        if (!BindTypes.ContainsKey(type))
            CollectApplicationBinds();
        if (!BindTypes.TryGetValue(type, out Type? bindType))
            throw new Exception($"类型{type}尚未实现绑定类型,请使用工具生成绑定类型!");
        Register(type, bindType);
    }

    public static void AddSerializeType(Type[] types) => Array.ForEach(types, AddSerializeType);

    public static void AddSerializeType<T>() => AddSerializeType(typeof(T));

    /// <summary>Registers a type, its array and its list under three codes in a row.</summary>
    public static void AddSerializeType3<T>() => AddSerializeType([typeof(T), typeof(T[]), typeof(List<T>)]);

    /// <summary>The type of a code, or null when it is not registered.</summary>
    public static Type? IndexToType(ushort typeIndex) => Types.GetValueOrDefault(typeIndex);

    /// <summary>The code of a registered type.</summary>
    public static ushort TypeToIndex(Type type) => Types1.TryGetValue(type, out ushort code)
        ? code
        : throw new KeyNotFoundException(
            $"没有注册[{type}]类为序列化对象, 请使用序列化生成工具生成{type}绑定类! (如果是基类,请类型作者修复!)");

    private static object BindForWriting(Type type) =>
        Types2.GetValueOrDefault(type)?.Instance ?? throw new Exception($"请注册或绑定:{type}类型后才能序列化!");

    private static object BindForReading(Type type) =>
        Types2.GetValueOrDefault(type)?.Instance ?? throw new Exception($"请注册或绑定:{type}类型后才能反序列化!");

    private static void AddBaseTypes(Type genericBind, Type[] baseTypes, Func<Type, Type> boundTypeOf)
    {
        foreach (Type type in baseTypes)
            Register(boundTypeOf(type), genericBind.MakeGenericType(type));
    }

    private static void Register(Type type, Type bindType)
    {
        var bind = new TypeBind(bindType, (ushort)Types.Count);
        Types.Add(bind.hashCode, type);
        Types1.Add(type, bind.hashCode);
        Types2.Add(type, bind);
    }

    private static void CollectApplicationBinds()
    {
        string? ownName = typeof(NetConvertFast2).Assembly.GetName().Name;
        foreach (Assembly assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetReferencedAssemblies().Any(reference => reference.Name == ownName))
                CollectBinds(assembly);
        }
    }

    private static void CollectBinds(Assembly assembly)
    {
        if (!SearchedAssemblies.Add(assembly))
            return;
        var binds =
            from bindType in assembly.GetTypes()
            where !bindType.IsAbstract && !bindType.ContainsGenericParameters
            from contract in bindType.GetInterfaces()
            where contract.IsGenericType && contract.GetGenericTypeDefinition() == typeof(ISerialize<>)
            select (contract.GenericTypeArguments[0], bindType);
        foreach ((Type type, Type bindType) in binds)
        {
            if (!BindTypes.TryAdd(type, bindType))
                throw new Exception($"已经有{type}键存在!, 添加失败!");
        }
    }

    /// <summary>The bind and the code of a registered type.</summary>
    private sealed record TypeBind(Type type, ushort hashCode)
    {
        /// <summary>Binds hold no state, so one serves every value on every thread.</summary>
        public object Instance { get; } = Activator.CreateInstance(type, nonPublic: true)!;
    }
}
