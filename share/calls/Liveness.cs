using System.Diagnostics.CodeAnalysis;

namespace Net.Share;

/// <summary>Tells whether the target of a subscription or of a registered method still lives.</summary>
public static class Liveness
{
    /// <summary>True for null and for an object that compares equal to null, as a destroyed engine object does.</summary>
    public static bool IsGone([NotNullWhen(false)] object? target) => target is null || target.Equals(null);
}
