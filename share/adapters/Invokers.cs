using System.Linq.Expressions;
using System.Reflection;
using Net.Share;

namespace Net.Adapter;

/// <summary>Binds marked methods to the <see cref="RPCPTR"/> form that fits their parameters.</summary>
internal static class Invokers
{
    /// <summary>By number of parameters.</summary>
    private static readonly Type[] Forms =
    [
        typeof(RPCPTRNull), typeof(RPCPTR<>), typeof(RPCPTR<,>), typeof(RPCPTR<,,>), typeof(RPCPTR<,,,>),
        typeof(RPCPTR<,,,,>), typeof(RPCPTR<,,,,,>), typeof(RPCPTR<,,,,,,>), typeof(RPCPTR<,,,,,,,>),
        typeof(RPCPTR<,,,,,,,,>), typeof(RPCPTR<,,,,,,,,,>), typeof(RPCPTR<,,,,,,,,,,>),
    ];

    public static RPCPTR Bind(object target, MarkedMethod marked)
    {
        MethodInfo method = marked.Method;
        if (method.ReturnType != typeof(void))
            throw new NotSupportedException("rpc函数不允许有返回值，也没必要!");

        Type[] parameters = Array.ConvertAll(method.GetParameters(), parameter => parameter.ParameterType);
        if (parameters.Length >= Forms.Length)
            throw new NotSupportedException($"{method.Name} has more than {Forms.Length - 1} parameters.");

        Type form = parameters.Length == 0 ? Forms[0] : Forms[parameters.Length].MakeGenericType(parameters);
        Delegate callable = method.CreateDelegate(Expression.GetActionType(parameters), target);
        var invoker = (RPCPTR)Activator.CreateInstance(form, callable)!;
        invoker.target = target;
        invoker.cmd = marked.Mark.cmd;
        return invoker;
    }
}
