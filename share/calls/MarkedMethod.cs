using System.Collections.Concurrent;
using System.Reflection;

namespace Net.Share;

/// <summary>A remote-callable method with its mark: what every method registry is built from.</summary>
public readonly record struct MarkedMethod(MethodInfo Method, RPCFun Mark)
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, MarkedMethod[]> Known = new();

    /// <summary>The marked instance methods of a type, public or not, in the order that reflection lists them.</summary>
    public static IReadOnlyList<MarkedMethod> Of(Type type) => Known.GetOrAdd(type, static type => [.. Find(type)]);

    /// <summary>The name that a call gets when its number is not mapped. It matches no method.</summary>
    public static string UnmappedName(ushort mask) => $"[mask:{mask}]";

    private static IEnumerable<MarkedMethod> Find(Type type)
    {
        foreach (MethodInfo method in type.GetMethods(InstanceMethods))
        {
            if (method.GetCustomAttributes<RPCFun>().FirstOrDefault() is { } mark)
                yield return new MarkedMethod(method, mark);
        }
    }
}
