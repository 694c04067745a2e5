namespace Net.Share;

/// <summary>One decoded call: the result of every remote-call decoder.</summary>
public struct FuncData(string? func, object?[]? pars)
{
    public string? name = func;

    /// <summary>The number of the called method; 0 for none.</summary>
    public ushort mask;

    public object?[]? pars = pars;

    /// <summary>True when decoding failed. The receiver then drops the rest of the frame.</summary>
    public bool error;

    public readonly object? this[int index] => pars![index];

    public override readonly string ToString() => $"{name}:{pars}";
}
