namespace Net.Server;

/// <summary>Visits clients or scenes so that the failure of one does not cost the others their turn.</summary>
public static class Sweep
{
    public static void Each<T>(IEnumerable<T> items, Action<T> visit, Action<Exception> report)
    {
        foreach (T item in items)
            Visit(item, visit, report);
    }

    /// <summary>
    /// Shares the items with the thread pool when there are at least <paramref name="parallelFrom"/>, and waits for all.
    /// Fewer are done sooner than a pool thread wakes.
    /// </summary>
    public static void InParallel<T>(IReadOnlyList<T> items, int parallelFrom, Action<T> visit, Action<Exception> report)
    {
        if (items.Count >= parallelFrom)
        {
            OnThreadPool(items, visit, report);
            return;
        }
        for (int i = 0; i < items.Count; i++)
            Visit(items[i], visit, report);
    }

    private static void OnThreadPool<T>(IReadOnlyList<T> items, Action<T> visit, Action<Exception> report) =>
        Parallel.For(0, items.Count, i => Visit(items[i], visit, report));

    private static void Visit<T>(T item, Action<T> visit, Action<Exception> report)
    {
        try
        {
            visit(item);
        }
        catch (Exception failure)
        {
            report(failure);
        }
    }
}
