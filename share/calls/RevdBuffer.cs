using System.Reflection;

namespace Net.Share;

/// <summary>A received call that waits for the client's main-thread step.</summary>
public struct RevdBuffer(object? target, MethodInfo? method, object?[]? pars)
{
    /// <summary>The method's printed signature, for display only.</summary>
    public string? name = method?.ToString();

    public object? target = target;
    public MethodInfo? method = method;
    public object?[]? pars = pars;

    /// <summary>Calls the method, if there is one. What it throws reaches the caller unwrapped.</summary>
    public readonly void Invoke() =>
        method?.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, pars, culture: null);

    public override readonly string ToString() => $"{target}->{name}";
}
