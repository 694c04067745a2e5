namespace Net.Share;

// The text form of a call; TextForm draws its layout. Malformed text and null arguments throw.
public partial class NetConvertOld
{
    /// <summary>Ends every line. The form has no escaping, so no value may contain it.</summary>
    public const string Split = "\n---------------------------------\n";

    /// <summary>The line that closes the fields of an object.</summary>
    public const string FieldEnd = "\n----------Pelagor:19.11.6----------\n";

    /// <summary>The line of an element that is null.</summary>
    public const string NullValue = "\n----------Shoalnote----------\n";

    /// <summary>The line ahead of an element that is present.</summary>
    public const string HasValue = "\n----------Reefnote----------\n";

    public static string Serialize(object?[]? pars) => Serialize("", pars);

    public static string Serialize(string funcName, params object?[]? pars) =>
        new TextCallWriter().WriteCall(funcName, pars ?? []);

    public static FuncData Deserialize(string buffer)
    {
        string[] lines = buffer.Split(Split);
        return Deserialize(lines, 0, lines.Length);
    }

    /// <summary>Reads lines that are already split; <paramref name="count"/> includes the empty piece after the last.</summary>
    public static FuncData Deserialize(string[] lines, int index, int count) =>
        new TextCallReader(new ArraySegment<string>(lines, index, count)).ReadCall();

    public static void Deserialize(string buffer, Action<string, object?[]> callback) =>
        Deliver(Deserialize(buffer), callback);

    public static void Deserialize(string[] lines, int index, int count, Action<string, object?[]> callback) =>
        Deliver(Deserialize(lines, index, count), callback);

    private static void Deliver(FuncData call, Action<string, object?[]> callback) => callback(call.name!, call.pars!);
}
