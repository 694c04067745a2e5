using Net.Event;

namespace Net.Client;

/// <summary>
/// The load tester of every transport: it opens many connections, gives each a turn about thirty times a second, and
/// closes them when it is cancelled. A failure that escapes a step is logged and ends the test in the same way.
/// </summary>
internal sealed class LoadTest<TConnection>
{
    private static readonly TimeSpan ReportPeriod = TimeSpan.FromSeconds(1);

    /// <summary>A turn that is stuck in a send is not waited for any longer; closing its connection frees it.</summary>
    private static readonly TimeSpan LongestLastPass = TimeSpan.FromSeconds(1);

    /// <summary>Opens the connection with the given number, counted from 0.</summary>
    public required Func<int, TConnection> Open { get; init; }

    /// <summary>One connection's turn: it sends one frame, and reads what it has to.</summary>
    public required Action<TConnection> Turn { get; init; }

    public required Action<TConnection> Close { get; init; }

    /// <summary>Called once a second, beside the turns.</summary>
    public Action<List<TConnection>>? Report { get; init; }

    /// <summary>Releases what the connections shared, after the last of them has been closed.</summary>
    public Action? Finish { get; init; }

    public TimeSpan PassPeriod { get; init; } = TimeSpan.FromMilliseconds(31);

    /// <summary>How many connections one task serves.</summary>
    public int GroupSize { get; init; } = int.MaxValue;

    /// <summary>Starts the test on the thread pool. Cancelling the source ends it.</summary>
    public CancellationTokenSource Start(int connectionCount)
    {
        var source = new CancellationTokenSource();
        var stop = CancellationTokenSource.CreateLinkedTokenSource(source.Token);
        _ = Task.Run(() => RunAsync(connectionCount, stop));
        return source;
    }

    private static async Task RepeatAsync(TimeSpan period, Action step, CancellationTokenSource stop)
    {
        using var timer = new PeriodicTimer(period);
        using CancellationTokenRegistration ending = stop.Token.Register(timer.Dispose);
        while (await timer.WaitForNextTickAsync() && !stop.IsCancellationRequested)
            Attempt(step, stop);
    }

    private static void Attempt(Action step, CancellationTokenSource stop)
    {
        try
        {
            step();
        }
        catch (Exception error)
        {
            NDebug.LogError(error);
            stop.Cancel();
        }
    }

    private async Task RunAsync(int connectionCount, CancellationTokenSource stop)
    {
        List<TConnection> connections = [];
        while (connections.Count < connectionCount && !stop.IsCancellationRequested)
            Attempt(() => connections.Add(Open(connections.Count)), stop);

        List<Task> loops =
            [.. connections.Chunk(GroupSize).Select(group => RepeatAsync(PassPeriod, () => Array.ForEach(group, Turn), stop))];
        if (Report is not null)
            loops.Add(RepeatAsync(ReportPeriod, () => Report([.. connections]), stop));

        await Task.Delay(Timeout.Infinite, stop.Token).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
        await Task.WhenAny(Task.WhenAll(loops), Task.Delay(LongestLastPass));
        foreach (TConnection connection in connections)
            Attempt(() => Close(connection), stop);
        if (Finish is not null)
            Attempt(Finish, stop);
    }
}
