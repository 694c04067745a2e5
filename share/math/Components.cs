using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Net;

/// <summary>What the math value types share: indexing, hashing and printing of their components.</summary>
internal static class Components
{
    /// <summary>The squared distance below which two vectors count as the same point.</summary>
    public const float SquaredTolerance = 9.9999994e-11f;

    /// <summary>The float at <paramref name="index"/> of a value that consists of floats alone.</summary>
    public static ref float At<T>(ref T value, int index, string failure) where T : unmanaged
    {
        if ((uint)index >= Unsafe.SizeOf<T>() / sizeof(float))
            Fail(failure);
        return ref Unsafe.Add(ref Unsafe.As<T, float>(ref value), index);
    }

    public static int Hash<T>(T first, T second, T third = default, T fourth = default) where T : struct =>
        first.GetHashCode() ^ (second.GetHashCode() << 2) ^ (third.GetHashCode() >> 2) ^ (fourth.GetHashCode() >> 1);

    /// <summary>Fills <paramref name="pattern"/> with the components, each in the given number format.</summary>
    public static string Print<T>(string pattern, string? format, params T[] components) where T : IFormattable =>
        string.Format(pattern, [.. components.Select(component => component.ToString(format, CultureInfo.InvariantCulture))]);

    [DoesNotReturn]
    private static void Fail(string failure) => throw new IndexOutOfRangeException(failure);
}
