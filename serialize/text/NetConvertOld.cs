using System.Collections.Concurrent;
using System.Text;
using Net.Event;

namespace Net.Share;

/// <summary>Turns the type names that peers send back into types, on any thread, and writes calls as lines of text.</summary>
public partial class NetConvertOld : NetConvertBase
{
    // Peers choose the names, so the caches stop growing here. A name beyond these limits is searched every time.
    internal const int MaxCachedNames = 4096;
    private const int MaxCachedNameLength = 256;

    private const string RegistrationHint = ", 类型太复杂时需要使用 NetConvertOld.AddSerializeType(type) 添加类型后再进行系列化!";

    // One lock each, because every miss counts the entries, and counting takes all of a dictionary's locks.
    internal static readonly ConcurrentDictionary<string, Type> Types = new(concurrencyLevel: 1, capacity: 0);
    internal static readonly ConcurrentDictionary<string, bool> NotTypes = new(concurrencyLevel: 1, capacity: 0);
    private static readonly ConcurrentDictionary<int, Type> Types1 = new();

    public static void AddSerializeType<T>() => AddSerializeType(typeof(T));

    /// <summary>Declares one of the application's records, so that it and collections of it may arrive by name.</summary>
    public static void AddSerializeType(Type type)
    {
        CarriableTypes.Declare(type);
        Types.TryAdd(type.ToString(), type);
        // Collections of the type may be among the names that failed.
        NotTypes.Clear();
    }

    /// <inheritdoc cref="GetTypeAll(string)"/>
    public static Type? GetType(string? typeName) => GetTypeAll(typeName);

    /// <summary>The carriable type of a full name; null, with a log entry, for any other name.</summary>
    public static Type? GetTypeAll(string? typeName)
    {
        typeName ??= "";
        if (Types.TryGetValue(typeName, out Type? type))
            return type;
        if (!NotTypes.ContainsKey(typeName))
        {
            type = CarriableTypes.Find(typeName);
            if (type != null)
                return Remember(Types, typeName, type);
            Remember(NotTypes, typeName, true);
        }
        NDebug.LogError("找不到类型:" + typeName + RegistrationHint);
        return null;
    }

    /// <summary>The carriable type whose full name's UTF-16 bytes add up to the code; null, with a log entry, if none.</summary>
    public static Type? GetTypeAll(int hashCode)
    {
        if (Types1.TryGetValue(hashCode, out Type? type))
            return type;
        foreach (Type candidate in CarriableTypes.All.Where(HasCode))
            Types1.TryAdd(Encoding.Unicode.GetBytes(candidate.ToString()).Sum(part => part), candidate);
        if (!Types1.TryGetValue(hashCode, out type))
            LogUnknownCode(hashCode);
        return type;
    }

    internal static void LogUnknownCode(int code) => NDebug.LogError($"找不到哈希代码类型:{code}{RegistrationHint}");

    private static bool HasCode(Type type) => type is { IsVisible: true, IsAbstract: false, IsGenericTypeDefinition: false };

    private static T Remember<T>(ConcurrentDictionary<string, T> cache, string name, T result)
    {
        if (name.Length <= MaxCachedNameLength && cache.Count < MaxCachedNames)
            cache.TryAdd(name, result);
        return result;
    }
}
