/// <summary>Loops as calls.</summary>
public static class Loop
{
    public static void For(int count, Action<int> action)
    {
        for (int index = 0; index < count; index++)
            action(index);
    }

    public static void Foreach<T>(List<T> list, Action<T> action) => list.ForEach(action);

    public static void Foreach<T>(T[] array, Action<T> action) => Array.ForEach(array, action);
}
