using System.Reflection;

namespace Net.Share;

/// <summary>
/// The call codec that names each argument's type by a one-byte code. Both ends register the same types in the same order
/// at start-up; afterwards the tables are only read, from any thread.
/// </summary>
public class NetConvertFast : NetConvertBase
{
    private static readonly Dictionary<byte, Type> Types = [];
    private static readonly Dictionary<Type, byte> Types1 = [];
    private static readonly JsonFilter filter = new();
    private static readonly ArgumentListCodec<FastData> Codec = new(SerializeComplex, DeserializeComplex);

    static NetConvertFast() => Init();

    /// <summary>Forgets every registration and registers the built-in types again.</summary>
    public static void Init()
    {
        Types.Clear();
        Types1.Clear();
        AddNetworkBaseType();
    }

    /// <summary>Registers the 56 built-in types.</summary>
    public static void AddNetworkBaseType() => AddAll(
    [
        .. BaseTypes.NumbersAndText,
        .. BaseTypes.NumbersAndText.Select(BaseTypes.ArrayOf),
        .. BaseTypes.NumbersAndText.Select(BaseTypes.ListOf),
        .. MathTypes.All,
        typeof(Operation), typeof(Operation[]), typeof(OperationList),
    ]);

    public static void AddNetworkType<T>() => AddNetworkType(typeof(T));

    /// <summary>Registers a type under the next code. There is room for 256.</summary>
    public static void AddNetworkType(Type type)
    {
        if (Types1.ContainsKey(type))
            throw new Exception($"已经添加{type}键，不需要添加了!");
        if (Types.Count > byte.MaxValue)
            throw new ArgumentException($"All {Types.Count} type codes are taken.", nameof(type));
        byte code = (byte)Types.Count;
        Types.Add(code, type);
        Types1.Add(type, code);
    }

    /// <summary>Registers every type of the assembly that is not abstract.</summary>
    public static void AddAssembly(Assembly assembly) => AddAll(assembly.GetTypes().Where(type => !type.IsAbstract));

    /// <summary>Registers every type of one namespace of the assembly that is not abstract.</summary>
    public static void AddNameSpaceTypes(Assembly assembly, string nameSpace) =>
        AddAll(assembly.GetTypes().Where(type => !type.IsAbstract && type.Namespace == nameSpace));

    /// <summary>The code of a registered type.</summary>
    public static byte GetTypeHash(Type type) => Types1.TryGetValue(type, out byte code)
        ? code
        : throw new KeyNotFoundException(
            $"参数类型:[{type}]没有被注册! 请使用NetConvertFast.AddNetworkType<{type}>()添加序列化类型! 双端都要添加");

    /// <summary>The type of a code; null, with a log entry, when it is not registered.</summary>
    public static Type? GetTypeHash(byte code)
    {
        if (!Types.TryGetValue(code, out Type? type))
            NetConvertOld.LogUnknownCode(code);
        return type;
    }

    public static bool HasCode(Type type, byte code) => Types1.TryGetValue(type, out byte known) && known == code;

    /// <summary>Encodes a call. A failure is logged and gives an empty array.</summary>
    public static byte[] Serialize(RPCModel model) => Codec.Serialize(model, null);

    /// <summary>Decodes a call. A bad range or head sets <see cref="FuncData.error"/>; malformed arguments throw.</summary>
    public static FuncData Deserialize(byte[] buffer, int index, int count) => Codec.Deserialize(buffer, index, count);

    internal static byte[] SerializeComplex(Type type, object value) => filter.Write(type, value);

    internal static object? DeserializeComplex(Type type, byte[] buffer, int index, int count) =>
        filter.Read(type, buffer.AsSpan(index, count));

    private static void AddAll(IEnumerable<Type> types)
    {
        foreach (Type type in types)
            AddNetworkType(type);
    }
}
