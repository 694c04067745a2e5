namespace Net.Share;

/// <summary>A remote call in the shape in which it travels as JSON text.</summary>
public abstract class MessageModelBase
{
    public byte cmd;
    public string? func;
    public Parameter?[]? pars;

    /// <summary>
    /// The arguments as objects. One whose type does not resolve is logged and comes as plain JSON data; text that cannot
    /// be read throws.
    /// </summary>
    public object?[]? GetPars() => pars == null ? null : Array.ConvertAll(pars, ToArgument);

    private static object? ToArgument(Parameter? parameter)
    {
        if (parameter == null)
            return null;
        Type? type = NetConvertOld.GetType(parameter.typeName);
        ArgumentNullException.ThrowIfNull(parameter.jsonStr);
        return JsonText.Read(JsonText.CreateSerializer(), parameter.jsonStr, type);
    }
}
