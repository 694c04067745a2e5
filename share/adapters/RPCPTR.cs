namespace Net.Adapter;

/// <summary>A remote-callable method bound once to a typed delegate, so that a call needs no reflection.</summary>
public class RPCPTR
{
    public object? target;

    /// <summary>The command of the method's mark.</summary>
    public byte cmd;

    /// <summary>Calls the method. A missing or mistyped argument fails before it runs; extra ones are ignored.</summary>
    public virtual void Invoke(object?[]? pars) { }

    private protected static T At<T>(object?[]? pars, int index) => (pars ?? [])[index] is { } value ? (T)value : default!;
}

/// <summary>The invoker of a method without parameters. Its generic siblings take one to eleven.</summary>
public sealed class RPCPTRNull(Action ptr) : RPCPTR
{
    public Action ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr();
}

public sealed class RPCPTR<T>(Action<T> ptr) : RPCPTR
{
    public Action<T> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(At<T>(pars, 0));
}

public sealed class RPCPTR<T, T1>(Action<T, T1> ptr) : RPCPTR
{
    public Action<T, T1> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(At<T>(pars, 0), At<T1>(pars, 1));
}

public sealed class RPCPTR<T, T1, T2>(Action<T, T1, T2> ptr) : RPCPTR
{
    public Action<T, T1, T2> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2));
}

public sealed class RPCPTR<T, T1, T2, T3>(Action<T, T1, T2, T3> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3));
}

public sealed class RPCPTR<T, T1, T2, T3, T4>(Action<T, T1, T2, T3, T4> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4));
}

public sealed class RPCPTR<T, T1, T2, T3, T4, T5>(Action<T, T1, T2, T3, T4, T5> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4), At<T5>(pars, 5));
}

public sealed class RPCPTR<T, T1, T2, T3, T4, T5, T6>(Action<T, T1, T2, T3, T4, T5, T6> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4), At<T5>(pars, 5),
        At<T6>(pars, 6));
}

public sealed class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7>(Action<T, T1, T2, T3, T4, T5, T6, T7> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4), At<T5>(pars, 5),
        At<T6>(pars, 6), At<T7>(pars, 7));
}

public sealed class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7, T8>(Action<T, T1, T2, T3, T4, T5, T6, T7, T8> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7, T8> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4), At<T5>(pars, 5),
        At<T6>(pars, 6), At<T7>(pars, 7), At<T8>(pars, 8));
}

public sealed class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7, T8, T9>(Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4), At<T5>(pars, 5),
        At<T6>(pars, 6), At<T7>(pars, 7), At<T8>(pars, 8), At<T9>(pars, 9));
}

public sealed class RPCPTR<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10>(
    Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> ptr) : RPCPTR
{
    public Action<T, T1, T2, T3, T4, T5, T6, T7, T8, T9, T10> ptr = ptr;

    public override void Invoke(object?[]? pars) => ptr(
        At<T>(pars, 0), At<T1>(pars, 1), At<T2>(pars, 2), At<T3>(pars, 3), At<T4>(pars, 4), At<T5>(pars, 5),
        At<T6>(pars, 6), At<T7>(pars, 7), At<T8>(pars, 8), At<T9>(pars, 9), At<T10>(pars, 10));
}
