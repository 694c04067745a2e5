using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Net.Share;

/// <summary>Tells whether the target of a subscription or of a registered method still lives.</summary>
public static class Liveness
{
    /// <summary>True for null and for an object that compares equal to null, as a destroyed engine object does.</summary>
    public static bool IsGone([NotNullWhen(false)] object? target) => target is null || target.Equals(null);

    private static readonly ConcurrentDictionary<Type, bool> MortalTypes = new();

    /// <summary>
    /// Whether the target could ever be gone: null, or an object whose type decides equality itself. Any other object
    /// never compares equal to null, so a sweep for destroyed objects has nothing to look for in it.
    /// </summary>
    public static bool CanBeGone(object? target) =>
        target is null || MortalTypes.GetOrAdd(target.GetType(), static type => DecidesEquality(type));

    private static bool DecidesEquality(Type type) =>
        type.GetMethod(nameof(Equals), [typeof(object)])?.DeclaringType != typeof(object);
}
