using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Pelagor.Tests.Serialize;

/// <summary>Spells out a value field by field, so that two can be compared exactly and a difference can be read.</summary>
internal static class Contents
{
    private const BindingFlags AllFields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>The codecs may turn null into empty or back and drop the sign of a zero, so these are spelled alike.</summary>
    public static string Of(object? value) => value switch
    {
        null or "" or ICollection { Count: 0 } => "-",
        string text => $"\"{text}\"",
        float number => $"{number + 0f:R}f",
        double number => $"{number + 0d:R}d",
        DateTime time => $"{time.Ticks} {time.Kind}",
        IConvertible number => $"{number.GetTypeCode()} {number.ToString(CultureInfo.InvariantCulture)}",
        IEnumerable items => $"{value.GetType()} [{string.Join(", ", items.Cast<object?>().Select(Of))}]",
        _ => $"{value.GetType()} ({string.Join(", ", FieldsOf(value).Select(Of))})",
    };

    private static IEnumerable<object?> FieldsOf(object value) =>
        value.GetType().GetFields(AllFields).Select(field => field.GetValue(value));
}
