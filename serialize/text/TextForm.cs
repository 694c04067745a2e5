using System.Collections;
using System.Reflection;

namespace Net.Share;

/// <summary>
/// What the writer and the reader of a call's text form agree on. Each item below is one line, or a body of several.
/// <code>
/// call      name, then for each argument: label, type name, body
/// body      a simple value's text; elements; for a dictionary the keys' elements, then the values'; or an object
/// elements  count, then for each: NullValue, or HasValue and
///           {type}*{text}  |  {array type}*{length}, elements  |  type name, object
/// object    for each field that is not null: {name}*{text}  |  {name}*{array type}, elements  |  name, body
///           and then FieldEnd
/// </code>
/// </summary>
internal static class TextForm
{
    public const string PrimitiveLabel = "基本类型";
    public const string EnumLabel = "枚举类型";
    public const string StringLabel = "字符串类型";
    public const string ArrayLabel = "数组类型";
    public const string GenericLabel = "泛型";
    public const string ObjectLabel = "自定义类型";

    private const string PairSeparator = "}*{";

    /// <summary>Whether a value of the type is one piece of text.</summary>
    public static bool IsSimple(Type type) => type.IsPrimitive || type.IsEnum || type == typeof(string);

    public static bool IsDictionary(Type type) => type.IsAssignableTo(typeof(IDictionary));

    /// <summary>Whether an object of the type is written at all. One that the reader could not make takes no line.</summary>
    public static bool HasBody(Type type) =>
        type.GetConstructors() is [var first, ..] && (type.IsValueType || first.GetParameters().Length == 0);

    public static FieldInfo[] FieldsOf(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance);

    public static string JoinPair(string key, string value) => "{" + key + PairSeparator + value + "}";

    /// <summary>The halves of "{key}*{value}"; any other line is a key without a value.</summary>
    public static (string Key, string? Value) SplitPair(string line) =>
        line is ['{', .. var inner, '}'] && inner.Split(PairSeparator, 2) is [var key, var value] ? (key, value) : (line, null);
}
