namespace Net.Client;

/// <summary>A client's worker threads by name. Stopping returns the workers, to be joined with no lock held.</summary>
internal sealed class WorkerTable
{
    private readonly Lock _gate = new();
    private readonly Dictionary<string, Worker> threadDic = [];

    /// <summary>Leaves a worker that already runs this body alone, and replaces any other of that name.</summary>
    public Worker Start(string key, Action body, bool endsWithLink)
    {
        lock (_gate)
        {
            if (threadDic.TryGetValue(key, out Worker? earlier) && earlier.IsRunning(body))
                return earlier;

            earlier?.Stop();
            return threadDic[key] = new Worker(key, body, endsWithLink, earlier);
        }
    }

    public Worker? Remove(string key)
    {
        lock (_gate)
        {
            threadDic.Remove(key, out Worker? worker);
            worker?.Stop();
            return worker;
        }
    }

    public List<Worker> RemoveAll()
    {
        lock (_gate)
        {
            List<Worker> workers = Stop(threadDic.Values);
            threadDic.Clear();
            return workers;
        }
    }

    /// <summary>The workers stay in the table, so that their successors and a later close can wait for them.</summary>
    public List<Worker> StopLinkWorkers()
    {
        lock (_gate)
            return Stop(threadDic.Values.Where(worker => worker.EndsWithLink));
    }

    private static List<Worker> Stop(IEnumerable<Worker> workers)
    {
        List<Worker> stopped = [.. workers];
        stopped.ForEach(worker => worker.Stop());
        return stopped;
    }
}
