namespace Net.Share;

/// <summary>
/// One level of a recursive walk over a value or a payload. It bounds the depth, because a stack overflow cannot be
/// caught: <c>using Nesting level = Nesting.Enter();</c>
/// </summary>
public readonly ref struct Nesting
{
    public const int MaxDepth = 64;

    [ThreadStatic]
    private static int _depth;

    /// <exception cref="InvalidDataException">This thread is already <see cref="MaxDepth"/> levels deep.</exception>
    public static Nesting Enter()
    {
        if (_depth >= MaxDepth)
            throw new InvalidDataException($"Values are nested more than {MaxDepth} levels deep.");
        _depth++;
        return default;
    }

    public void Dispose() => _depth--;
}
