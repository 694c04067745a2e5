using System.Collections.Concurrent;

namespace Net.Share;

/// <summary>
/// The types that a peer may name: base types, value types, the framework's own types, what the application declares,
/// and arrays, lists and dictionaries of these. Nothing else is ever loaded or constructed for a name.
/// </summary>
internal static class CarriableTypes
{
    /// <summary>
    /// The most collections of collections that peers can have made. The runtime never unloads a type, and their number,
    /// unlike that of plain collections, has no end.
    /// </summary>
    internal const int MaxNestedCollections = 1024;

    private const int MaxDepth = 8;
    private const int MaxNameLength = 2048;
    private const string ArraySuffix = "[]";

    private static readonly string ListName = typeof(List<>).FullName!;
    private static readonly string DictionaryName = typeof(Dictionary<,>).FullName!;

    private static readonly ConcurrentDictionary<string, Type> Named =
        new(BuiltIn().Select(type => KeyValuePair.Create(type.ToString(), type)));

    private static readonly Dictionary<string, Type> NestedCollections = [];

    /// <summary>The built-in and the declared types, without the collections made of them.</summary>
    public static IEnumerable<Type> All =>
        Named.OrderBy(entry => entry.Key, StringComparer.Ordinal).Select(entry => entry.Value);

    public static void Declare(Type type) => Named.TryAdd(type.ToString(), type);

    /// <summary>The type of exactly this full name or else, once decorations are removed, of the name inside it.</summary>
    public static Type? Find(string name) =>
        name.Length > MaxNameLength ? null : FindExact(name, depth: 0) ?? FindCleaned(name);

    private static IEnumerable<Type> BuiltIn() =>
    [
        .. BaseTypes.All,
        typeof(TimeSpan),
        .. MathTypes.Engine,
        .. new[] { typeof(Operation).Assembly, typeof(Data).Assembly }
            .SelectMany(assembly => assembly.GetExportedTypes())
            .Where(type => IsFrameworkType(type) || type.IsEnum || Protobuf.IsContract(type)),
    ];

    /// <summary>A type of the framework's own namespaces that a value can have: no interface, no abstract or static
    /// class, no open generic.</summary>
    private static bool IsFrameworkType(Type type) =>
        type.Namespace is { } space && (space == "Net" || space.StartsWith("Net.", StringComparison.Ordinal))
        && type is { IsInterface: false, IsAbstract: false, ContainsGenericParameters: false };

    private static Type? FindExact(string name, int depth)
    {
        if (Named.TryGetValue(name, out Type? type))
            return type;
        if (depth == MaxDepth)
            return null;
        if (name.EndsWith(ArraySuffix, StringComparison.Ordinal))
            return Compose(name, [name[..^ArraySuffix.Length]], depth, parts => parts[0].MakeArrayType());
        if (ArgumentsOf(name, ListName) is { Count: 1 } element)
            return Compose(name, element, depth, typeof(List<>).MakeGenericType);
        if (ArgumentsOf(name, DictionaryName) is { Count: 2 } keyAndValue)
            return Compose(name, keyAndValue, depth, typeof(Dictionary<,>).MakeGenericType);
        return null;
    }

    private static Type? Compose(string name, List<string> partNames, int depth, Func<Type[], Type> make)
    {
        Type[] parts = [.. partNames.Select(part => FindExact(part, depth + 1)).OfType<Type>()];
        if (parts.Length < partNames.Count || parts.Any(IsStackOnly))
            return null;
        if (partNames.TrueForAll(Named.ContainsKey))
            return make(parts);
        lock (NestedCollections)
        {
            if (!NestedCollections.TryGetValue(name, out Type? type) && NestedCollections.Count < MaxNestedCollections)
                NestedCollections[name] = type = make(parts);
            return type;
        }
    }

    // A structure that lives on the stack alone is named, but no array or collection can hold it.
    private static bool IsStackOnly(Type type) => type.IsByRefLike;

    /// <summary>The names between the brackets of "definition[a,b]"; null when the name has another form.</summary>
    private static List<string>? ArgumentsOf(string name, string definition)
    {
        if (!name.StartsWith(definition + '[', StringComparison.Ordinal) || !name.EndsWith(']'))
            return null;
        List<string> arguments = [];
        int start = definition.Length + 1;
        int brackets = 0;
        for (int i = start; i < name.Length - 1; i++)
        {
            brackets += name[i] switch { '[' => 1, ']' => -1, _ => 0 };
            if (name[i] == ',' && brackets == 0)
            {
                arguments.Add(name[start..i]);
                start = i + 1;
            }
        }
        arguments.Add(name[start..^1]);
        return arguments;
    }

    private static Type? FindCleaned(string name)
    {
        string cleaned = name.Replace("&", "").Replace("*", "").Replace(ArraySuffix, "");
        cleaned = cleaned[(cleaned.IndexOf('[') + 1)..].Replace("]", "");
        if (!Named.TryGetValue(cleaned, out Type? type))
            return null;
        bool inArray = name.EndsWith(ArraySuffix, StringComparison.Ordinal);
        if ((inArray || name.Contains(ListName)) && IsStackOnly(type))
            return null;
        if (inArray)
            return type.MakeArrayType();
        return name.Contains(ListName) ? typeof(List<>).MakeGenericType(type) : type;
    }
}
