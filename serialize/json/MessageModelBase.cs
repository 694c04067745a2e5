using Newtonsoft.Json;

namespace Net.Share;

/// <summary>A remote call in the shape in which it travels as JSON text.</summary>
public abstract class MessageModelBase
{
    public byte cmd;
    public string? func;
    public Parameter?[]? pars;

    /// <summary>The arguments as objects. A missing entry, a type that does not resolve or text that cannot be read throws.</summary>
    /// <remarks>
    /// Guessing would hand a method a value of some other type, or its default, and run it with what nobody sent.
    /// </remarks>
    public object?[]? GetPars() => pars == null ? null : Array.ConvertAll(pars, ToArgument);

    private static object? ToArgument(Parameter? parameter)
    {
        if (parameter == null)
            throw new JsonSerializationException("An argument of the call is missing.");
        Type type = NetConvertOld.GetType(parameter.typeName)
            ?? throw new JsonSerializationException($"The type {parameter.typeName} of an argument is not known.");
        ArgumentNullException.ThrowIfNull(parameter.jsonStr);
        return JsonText.Read(JsonText.CreateSerializer(), parameter.jsonStr, type);
    }
}
