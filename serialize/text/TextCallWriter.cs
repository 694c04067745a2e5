/*
 * Turns a call into text that TextCallReader can read back line by line. WriteCall puts down the
 * name and, for each argument, a label, the runtime type's name and a body. WriteBody picks the
 * layout, and nested values recurse through WriteElements and WriteObject. The output collects in
 * one builder that is not cleared, so an instance serves one call. The order of the lines is the
 * contract with the reader: a change here needs the matching change there.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text;
using static Net.Share.TextForm;

namespace Net.Share;

/// <summary>Writes one call in the <see cref="TextForm"/>.</summary>
internal sealed class TextCallWriter
{
    private readonly StringBuilder _text = new();

    public string WriteCall(string name, object?[] arguments)
    {
        WriteLine(name);
        foreach (object? argument in arguments)
        {
            // The label and type name come from the value itself, so a null argument cannot be
            // described and throws.
            ArgumentNullException.ThrowIfNull(argument);
            Type type = argument.GetType();
            WriteLine(LabelOf(type));
            WriteLine(type.ToString());
            WriteBody(type, argument);
        }
        return _text.ToString();
    }

    private static string LabelOf(Type type) => type switch
    {
        { IsPrimitive: true } => PrimitiveLabel,
        { IsEnum: true } => EnumLabel,
        { IsArray: true } => ArrayLabel,
        { IsGenericType: true } => GenericLabel,
        _ => type == typeof(string) ? StringLabel : ObjectLabel,
    };

    /// <summary>
    /// The invariant culture keeps 1.5 as "1.5" even where the machine's culture uses a decimal
    /// comma.
    /// </summary>
    private static string TextOf(object value) => Convert.ToString(value, CultureInfo.InvariantCulture)!;

    private void WriteBody(Type type, object value)
    {
        if (IsSimple(type))
        {
            WriteLine(TextOf(value));
        }
        else if (type.IsGenericType && IsDictionary(type))
        {
            // The reader pairs keys and values by position, so the keys must come first and both
            // must enumerate in the same order.
            WriteElements(((IDictionary)value).Keys);
            WriteElements(((IDictionary)value).Values);
        }
        else if (type.IsArray || type.IsGenericType)
        {
            WriteElements((IEnumerable)value);
        }
        else
        {
            WriteObject(type, value);
        }
    }

    private void WriteElements(IEnumerable collection)
    {
        using Nesting level = Nesting.Enter();
        object?[] elements = [.. collection];
        WriteLine(TextOf(elements.Length));
        foreach (object? element in elements)
        {
            WriteLine(element == null ? NetConvertOld.NullValue : NetConvertOld.HasValue);
            if (element != null)
                WriteElement(element.GetType(), element);
        }
    }

    private void WriteElement(Type type, object element)
    {
        if (IsSimple(type))
        {
            WriteLine(JoinPair(type.ToString(), TextOf(element)));
        }
        else if (element is Array array)
        {
            WriteLine(JoinPair(type.ToString(), TextOf(array.Length)));
            WriteElements(array);
        }
        else
        {
            WriteLine(type.ToString());
            WriteObject(type, element);
        }
    }

    private void WriteObject(Type type, object target)
    {
        if (!HasBody(type))
            return;
        using Nesting level = Nesting.Enter();
        foreach (FieldInfo field in FieldsOf(type))
        {
            if (field.GetValue(target) is not { } value)
                continue;
            if (IsSimple(field.FieldType))
            {
                WriteLine(JoinPair(field.Name, TextOf(value)));
                continue;
            }
            WriteLine(field.FieldType.IsArray ? JoinPair(field.Name, field.FieldType.ToString()) : field.Name);
            // The field's declared type is passed, not the value's own, because the reader chooses
            // the layout by the declared type.
            WriteBody(field.FieldType, value);
        }
        WriteLine(NetConvertOld.FieldEnd);
    }

    private void WriteLine(string line) => _text.Append(line).Append(NetConvertOld.Split);
}
