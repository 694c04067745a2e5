using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Net.Share;
using Pelagor.Primitives;

namespace Net;

/// <summary>Copies objects, field by field or through the reflection codec. Types need a parameterless constructor.</summary>
public sealed class Clone
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>A shallow copy: its fields refer to the same objects as the target's.</summary>
    public static T Copy<T>(object target)
    {
        object copy = Activator.CreateInstance(typeof(T))!;
        foreach (FieldInfo field in FieldsOf(typeof(T)))
            field.SetValue(copy, field.GetValue(target));
        return (T)copy;
    }

    /// <inheritdoc cref="DeepCopy(Type, object)"/>
    public static T DeepCopy<T>(object target) => (T)DeepCopy(typeof(T), target);

    /// <inheritdoc cref="DeepCopy(Type, object)"/>
    public static object DeepCopy(object target) => DeepCopy(target.GetType(), target);

    /// <summary>
    /// Copies values, arrays and lists, and shares the engine's objects. Any other object is filled only where the copy's
    /// constructor made one, and dictionaries stay as that constructor left them.
    /// </summary>
    public static object DeepCopy(Type type, object target) =>
        CopyAs(type, target, new HashSet<object>(ReferenceEqualityComparer.Instance) { target });

    /// <summary>A copy of the public members, made by encoding and decoding them. No type needs to be registered.</summary>
    public static T? Instance<T>(object? target) =>
        NetConvertBinary.DeserializeObject<T>(NetConvertBinary.SerializeObject(target, ignore: true), ignore: true);

    /// <summary>With those of the base classes, whose private fields reflection leaves out unless it is asked for each.</summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type? type) =>
        type is null ? [] : type.GetFields(OwnFields).Concat(FieldsOf(type.BaseType));

    private static bool IsShared(Type type) =>
        type.IsEnum || BaseTypes.IsPrimitiveLike(type) || type.IsAssignableTo(typeof(IEngineObject));

    private static object CopyAs(Type type, object source, HashSet<object> visited) =>
        Fill(Activator.CreateInstance(type)!, source, visited);

    private static object Fill(object copy, object source, HashSet<object> visited)
    {
        // An array or a list can lead back to its owner, and would be copied without end.
        RuntimeHelpers.EnsureSufficientExecutionStack();
        foreach (FieldInfo field in FieldsOf(copy.GetType()).Where(field => !field.FieldType.IsPointer))
        {
            object? value = field.GetValue(source);
            if (IsShared(field.FieldType))
                field.SetValue(copy, value);
            else if (value is not null && CopyField(field, copy, value, visited) is { } copied)
                field.SetValue(copy, copied);
        }
        return copy;
    }

    /// <summary>What to store in the copy's field, or null to leave it as it is.</summary>
    private static object? CopyField(FieldInfo field, object copy, object value, HashSet<object> visited)
    {
        Type type = field.FieldType;
        if (type.GetElementType() is { } elementType)
            return elementType.IsPointer ? null : CopyArray((Array)value, elementType, visited);
        if (type.IsGenericType)
            return type.GenericTypeArguments is [var itemType] ? CopyList(type, (IList)value, itemType, visited) : null;
        if (field.IsDefined(typeof(NonSerializedAttribute)) || field.GetValue(copy) is not { } fresh)
            return null;

        // Writing into the fields of a text, a delegate or a type descriptor would change it for all its other users.
        if (fresh is string or Delegate or MemberInfo)
            return value;

        bool fills = type.IsValueType || visited.Add(fresh);
        return fills ? Fill(fresh, value, visited) : null;
    }

    private static object? CopyElement(Type type, object? element, HashSet<object> visited) =>
        element is null || IsShared(type) ? element
        : type.IsArray ? CopyArray((Array)element, type.GetElementType()!, visited)
        : CopyAs(type, element, visited);

    private static Array CopyArray(Array source, Type elementType, HashSet<object> visited)
    {
        if (IsShared(elementType))
            return (Array)source.Clone();

        var copy = Array.CreateInstance(elementType, source.Length);
        for (int i = 0; i < copy.Length; i++)
            copy.SetValue(CopyElement(elementType, source.GetValue(i), visited), i);
        return copy;
    }

    private static IList CopyList(Type type, IList source, Type itemType, HashSet<object> visited)
    {
        var copy = (IList)Activator.CreateInstance(type)!;
        foreach (object? item in source)
        {
            if (item is not null || IsShared(itemType))
                copy.Add(CopyElement(itemType, item, visited));
        }
        return copy;
    }
}
