/*
 * Rebuilds a call, its name and argument values, from the lines that TextCallWriter produces.
 * ReadCall picks a read method by each argument's label, and arrays, collections and objects
 * recurse into one another for what they contain. They take their lines through ReadLine, which
 * only moves the shared position forward, so each method must consume exactly the lines that the
 * writer gives that value. An instance therefore reads one call.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using static Net.Share.TextForm;

namespace Net.Share;

/// <summary>Reads one call in the <see cref="TextForm"/> from its lines, of which the last is the empty piece.</summary>
internal sealed class TextCallReader(ArraySegment<string> lines)
{
    private int _next;

    /// <summary>
    /// The last piece is not counted: for "a", "b" and the empty piece this starts at 2, and it is
    /// 0 once "b" has been read.
    /// </summary>
    private int Remaining => lines.Count - 1 - _next;

    public FuncData ReadCall()
    {
        string name = ReadLine();
        List<object?> arguments = [];
        while (Remaining > 0)
        {
            string label = ReadLine();
            // Without a type the length of the body is unknown, so reading stops and the call
            // keeps the arguments read so far.
            if (NetConvertOld.GetType(ReadLine()) is not { } type)
                break;
            if (label is PrimitiveLabel or EnumLabel or StringLabel or ArrayLabel or GenericLabel or ObjectLabel)
                arguments.Add(ReadArgument(label, type));
        }
        return new FuncData(name, [.. arguments]);
    }

    private static object? Parse(Type type, string? text) =>
        NetConvertBase.StringToValue(type, text ?? throw Malformed($"a value of {type} is missing"));

    private static InvalidDataException Malformed(string reason) => new($"The call's text is malformed: {reason}.");

    /// <summary>
    /// The primitive case takes its line before it tests the type, so a type that does not fit
    /// gives null and the next argument still starts at its label.
    /// </summary>
    private object? ReadArgument(string label, Type type) => label switch
    {
        PrimitiveLabel => ReadLine() is var text && type.IsPrimitive ? Parse(type, text) : null,
        EnumLabel => Enum.Parse(type, ReadLine()),
        StringLabel => ReadLine(),
        ArrayLabel => ReadArray(type),
        GenericLabel => ReadCollection(type, int.MaxValue),
        _ => ReadObject(type),
    };

    private Array ReadArray(Type type)
    {
        List<object?> elements = ReadElements(ReadCount(int.MaxValue));
        var array = Array.CreateInstanceFromArrayType(type, elements.Count);
        for (int i = 0; i < elements.Count; i++)
            array.SetValue(elements[i], i);
        return array;
    }

    private object ReadCollection(Type type, int maxCount)
    {
        List<object?> elements = ReadElements(ReadCount(maxCount));
        object collection = Activator.CreateInstance(type)!;
        if (IsDictionary(type))
        {
            // The values repeat the count of the keys.
            ReadLine();
            foreach ((object? key, object? value) in elements.Zip(ReadElements(elements.Count)))
                ((IDictionary)collection).Add(key!, value);
        }
        else
        {
            elements.ForEach(element => ((IList)collection).Add(element));
        }
        return collection;
    }

    private List<object?> ReadElements(int count)
    {
        using Nesting level = Nesting.Enter();
        List<object?> elements = [];
        while (elements.Count < count)
            elements.Add(ReadLine() == NetConvertOld.NullValue ? null : ReadElement());
        return elements;
    }

    /// <summary>
    /// For an array the second half of the pair is ignored, because ReadArray takes the count from
    /// the next line: {System.Int32[]}*{2} is followed by 2.
    /// </summary>
    private object? ReadElement()
    {
        (string typeName, string? text) = SplitPair(ReadLine());
        Type type = NetConvertOld.GetType(typeName) ?? throw Malformed("an element's type is unknown");
        if (IsSimple(type))
            return Parse(type, text);
        return type.IsArray ? ReadArray(type) : ReadObject(type);
    }

    private object? ReadObject(Type type)
    {
        // The writer gives such a type no lines, not even FieldEnd, so nothing may be consumed
        // here.
        if (!HasBody(type))
            return null;
        using Nesting level = Nesting.Enter();
        object target = Activator.CreateInstance(type)!;
        FieldInfo[] fields = FieldsOf(type);
        // Fields that were null have no line, so they keep what the constructor gave them.
        for (string line = ReadLine(); line != NetConvertOld.FieldEnd; line = ReadLine())
        {
            (string name, string? text) = SplitPair(line);
            FieldInfo field = Array.Find(fields, candidate => candidate.Name == name)
                ?? throw Malformed($"{type} has no field {name}");
            field.SetValue(target, ReadField(field.FieldType, text));
        }
        return target;
    }

    private object? ReadField(Type type, string? text)
    {
        if (IsSimple(type))
            return Parse(type, text);
        if (type.IsArray)
            return ReadArray(type);
        return type.IsGenericType ? ReadCollection(type, short.MaxValue) : ReadObject(type);
    }

    private int ReadCount(int maxCount)
    {
        int count = int.Parse(ReadLine(), CultureInfo.InvariantCulture);
        // Each element takes at least one line, so with 3 lines left a count of 4 is refused
        // before any element is read.
        return count >= 0 && count <= Math.Min(maxCount, Remaining) ? count : throw Malformed($"{count} elements cannot follow");
    }

    private string ReadLine() => Remaining > 0 ? lines[_next++] : throw Malformed("it ends too early");
}
