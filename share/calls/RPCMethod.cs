using System.Reflection;

namespace Net.Share;

/// <summary>One registered remote-callable method of one object.</summary>
public struct RPCMethod(object? target, MethodInfo method, byte cmd)
{
    /// <summary>The method's printed signature, for display only.</summary>
    public string? Name = method.ToString();

    /// <summary>The instance that the method runs on; null for a static method.</summary>
    public object? target = target;

    public MethodInfo method = method;

    /// <summary>The command of the method's mark.</summary>
    public byte cmd = cmd;

    public RPCMethod(Action action) : this(action.Target, action.Method) { }

    public RPCMethod(object? target, MethodInfo method) : this(target, method, 0) { }

    /// <summary>Makes this record stand for the delegate's method and target.</summary>
    public void AddMethodEvent(Delegate method) => this = new RPCMethod(method.Target, method.Method);

    public readonly void Invoke() => Invoke(null);

    /// <summary>Calls the method. What it throws reaches the caller unwrapped.</summary>
    public readonly void Invoke(params object?[]? pars) =>
        method.Invoke(target, BindingFlags.DoNotWrapExceptions, binder: null, pars, culture: null);

    public override readonly string ToString() => Name ?? "";
}
