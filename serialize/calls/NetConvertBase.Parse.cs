using System.Globalization;
using Engine = Pelagor.Primitives;
using Numerics = System.Numerics;

namespace Net.Share;

// Text to value. Numbers are read in the invariant culture, and a text that cannot be read raises the conversion's error.
public partial class NetConvertBase
{
    private static readonly string[] RectLabels = ["x:", "y:", "width:", "height:"];
    private static readonly string[] ColorLabels = ["RGBA("];

    /// <summary>Parses a primitive, a text, an engine value type or an enumeration; null for any other type.</summary>
    public static object? StringToValue(Type type, string value) =>
        type.IsEnum ? Enum.Parse(type, value) : StringToValue(type.ToString(), value);

    /// <summary>Parses a primitive, a text or an engine value type, given by its full name; null for any other type.</summary>
    public static object? StringToValue(string type, string value) =>
        Array.Find(BaseTypes.NumbersAndText, candidate => candidate.FullName == type) is { } baseType
            ? Convert.ChangeType(value, baseType, CultureInfo.InvariantCulture)
            : To_Vector234_Rect_Quaternion_Color(type, value);

    /// <summary>
    /// Parses "(1, 2, 3)", "(x:1, y:2, width:3, height:4)" or "RGBA(1, 0, 0, 1)" into the engine's type of that full name.
    /// Any other type, or a wrong number of parts, gives null.
    /// </summary>
    public static object? To_Vector234_Rect_Quaternion_Color(string type, string value)
    {
        string[] parts = value.Trim().TrimStart('(').TrimEnd(')').Split(',');
        if (Is<Numerics.Vector2>(2))
            return new Numerics.Vector2(Parse<float>(parts));
        if (Is<Numerics.Vector3>(3))
            return new Numerics.Vector3(Parse<float>(parts));
        if (Is<Numerics.Vector4>(4))
            return new Numerics.Vector4(Parse<float>(parts));
        if (Is<Numerics.Quaternion>(4) && Parse<float>(parts) is var rotation)
            return new Numerics.Quaternion(rotation[0], rotation[1], rotation[2], rotation[3]);
        if (Is<Engine.Rect>(4) && Parse<float>(parts, RectLabels) is var rect)
            return new Engine.Rect(rect[0], rect[1], rect[2], rect[3]);
        if (Is<Engine.Color>(4) && Parse<float>(parts, ColorLabels) is var color)
            return new Engine.Color(color[0], color[1], color[2], color[3]);
        if (Is<Engine.Color32>(4) && Parse<byte>(parts, ColorLabels) is var pixel)
            return new Engine.Color32(pixel[0], pixel[1], pixel[2], pixel[3]);
        return null;

        bool Is<T>(int partCount) => type == typeof(T).FullName && parts.Length == partCount;
    }

    public static object? ToVector2_3_4(string type, string value) => To_Vector234_Rect_Quaternion_Color(type, value);

    public static object? ToQuaternion(string type, string value) => To_Vector234_Rect_Quaternion_Color(type, value);

    public static object? ToRect(string type, string value) => To_Vector234_Rect_Quaternion_Color(type, value);

    public static object? ToColor(string type, string value) => To_Vector234_Rect_Quaternion_Color(type, value);

    private static T[] Parse<T>(string[] parts, params string[] labels) where T : IParsable<T> =>
    [
        .. parts
            .Select((part, i) => i < labels.Length ? part.Replace(labels[i], "") : part)
            .Select(number => T.Parse(number, CultureInfo.InvariantCulture)),
    ];
}
