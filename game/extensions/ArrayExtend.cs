using Net.Share;
using Pelagor.Engine;
using ProtoBuf;

/// <summary>Short forms for walking, picking from and emptying collections.</summary>
public static class ArrayExtend
{
    /// <summary>Destroys the object of each component, and empties the list.</summary>
    public static void ClearObjects<T>(this List<T> components) where T : Behaviour?
    {
        foreach (var component in components.Where(component => component.Exists()))
            component!.Owner.Destroy();
        components.Clear();
    }

    /// <summary>Destroys each element; the array keeps its length.</summary>
    public static void ClearObjects<T>(this T[] objects) where T : EngineObject? => objects.For((T member) => member?.Destroy());

    /// <summary>Decodes a protocol-buffers record from a range of bytes.</summary>
    public static T Deserialize<T>(this byte[] bytes, int index, int count) =>
        Serializer.Deserialize<T>(new ReadOnlyMemory<byte>(bytes, index, count));

    public static void For<T>(this HashSet<T> set, Action<T> action)
    {
        foreach (var element in set)
            action(element);
    }

    /// <summary>Runs the action on each index.</summary>
    public static void For<T>(this T[] array, Action<int> action) => Loop.For(array.Length, action);

    public static void For<T>(this T[] array, Action<T> action) => Array.ForEach(array, action);

    public static void For<T>(this T[] array, Action<int, T> action) =>
        Loop.For(array.Length, index => action(index, array[index]));

    public static void For<T>(this T[] array, int index, Action<T> action) => array.For(index, array.Length, action);

    /// <summary>Runs the action from <paramref name="index"/> up to the end position <paramref name="count"/>.</summary>
    public static void For<T>(this T[] array, int index, int count, Action<T> action) =>
        Loop.For(count - index, step => action(array[index + step]));

    public static T Random<T>(this T[] array) => array[RandomHelper.Range(0, array.Length)];
}
