/// <summary>Loops as calls.</summary>
public static class Loop
{
    /// <summary>
    /// A count of zero or less runs nothing, so ArrayExtend may pass a negative difference when a
    /// range is empty.
    /// </summary>
    public static void For(this int count, Action<int> action)
    {
        for (int index = 0; index < count; index++)
            action(index);
    }

    public static void Foreach<T>(this List<T> list, Action<T> action) => list.ForEach(action);

    public static void Foreach<T>(this T[] array, Action<T> action) => Array.ForEach(array, action);
}
