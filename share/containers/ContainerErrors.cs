namespace Net.Share;

/// <summary>The failures that the containers share. Each carries the name of the broken rule as its whole message.</summary>
internal static class ContainerErrors
{
    public static InvalidOperationException Changed() => new("InvalidOperation_EnumFailedVersion");

    public static InvalidOperationException NoCurrentItem() => new("InvalidOperation_EnumOpCantHappen");

    public static ArgumentException InvalidArrayType() => new("Argument_InvalidArrayType");

    public static ArgumentException RangePastEnd() => new("Argument_InvalidOffLen");

    public static void RequireInRange(bool holds, string argument)
    {
        if (!holds)
            throw new ArgumentOutOfRangeException(argument);
    }

    public static void RequireOneDimension(Array? array)
    {
        if (array is { Rank: not 1 })
            throw new ArgumentException("Arg_RankMultiDimNotSupported");
    }

    /// <summary>Converts an argument of an untyped member to the container's own type.</summary>
    public static T Cast<T>(object? value, string argument) => value switch
    {
        T typed => typed,
        null => default(T) is null ? default! : throw new ArgumentNullException(argument),
        _ => throw new ArgumentException("Arg_WrongType"),
    };
}
