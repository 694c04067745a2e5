namespace Net.Share;

/// <summary>The types that have a value form of their own, in the order of their type codes in every codec.</summary>
internal static class BaseTypes
{
    public static readonly Type[] NumbersAndText =
    [
        typeof(short), typeof(int), typeof(long), typeof(ushort), typeof(uint), typeof(ulong), typeof(float),
        typeof(double), typeof(bool), typeof(char), typeof(string), typeof(byte), typeof(sbyte),
    ];

    public static readonly Type[] All = [.. NumbersAndText, typeof(DateTime), typeof(decimal)];

    /// <summary>True for the base types and for the pointer-sized integers, which are primitives without a form.</summary>
    public static bool IsPrimitiveLike(Type type) => type.IsPrimitive || All.Contains(type);

    public static Type ArrayOf(Type type) => type.MakeArrayType();

    public static Type ListOf(Type type) => typeof(List<>).MakeGenericType(type);
}
