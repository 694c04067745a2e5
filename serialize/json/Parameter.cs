namespace Net.Share;

/// <summary>One argument of a <see cref="MessageModel"/>: its type's full name and its value as JSON text.</summary>
public class Parameter
{
    public string? typeName;
    public string? jsonStr;

    public Parameter()
    {
    }

    public Parameter(string? typeName, string? jsonStr)
    {
        this.typeName = typeName;
        this.jsonStr = jsonStr;
    }
}
