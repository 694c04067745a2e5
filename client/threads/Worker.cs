using Net.Event;
using Net.Wire;

namespace Net.Client;

/// <summary>
/// A named background thread that can be told to stop. The runtime cannot abort a thread, so the body has to look at
/// <see cref="CurrentToken"/> or wait through <see cref="Pause"/>.
/// </summary>
internal sealed class Worker
{
    /// <summary>A worker that is stuck in the application's code is left behind after this long.</summary>
    private static readonly TimeSpan LongestJoin = TimeSpan.FromSeconds(5);

    [ThreadStatic]
    private static CancellationToken _currentToken;

    [ThreadStatic]
    private static StopSignal? _currentStop;

    private readonly CancellationTokenSource _stop = new();
    private readonly StopSignal _stopSignal = new();
    private readonly Action _body;
    private readonly Thread _thread;

    /// <param name="predecessor">A stopped worker that has to end before the body begins.</param>
    public Worker(string name, Action body, bool endsWithLink, Worker? predecessor)
    {
        _body = body;
        EndsWithLink = endsWithLink;
        _thread = new Thread(Run) { Name = name, IsBackground = true };
        _thread.Start(predecessor);
    }

    /// <summary>Cancelled when the calling worker has to stop; on any other thread, never.</summary>
    public static CancellationToken CurrentToken => _currentToken;

    /// <summary>Whether the worker serves one link, and so stops when that is lost.</summary>
    public bool EndsWithLink { get; }

    /// <summary>Sleeps. False when the calling worker has to stop, which also ends the sleep.</summary>
    public static bool Pause(int milliseconds)
    {
        if (_currentStop is { } stop)
            return stop.Pause(milliseconds);
        Thread.Sleep(milliseconds);
        return true;
    }

    /// <summary>Like <see cref="Pause(int)"/>, for the time of the given clock.</summary>
    public static bool Pause(TimeProvider clock, int milliseconds) =>
        clock == TimeProvider.System ? Pause(milliseconds) : ClockWaits.Pause(clock, milliseconds, CurrentToken);

    public bool IsRunning(Action body) => _thread.IsAlive && !_stop.IsCancellationRequested && _body == body;

    public void Stop()
    {
        _stopSignal.Stop();
        _stop.Cancel();
    }

    /// <summary>Waits for the thread to end, unless it is the caller's own.</summary>
    public void Join()
    {
        if (_thread != Thread.CurrentThread)
            _thread.Join(LongestJoin);
    }

    private void Run(object? predecessor)
    {
        _currentToken = _stop.Token;
        _currentStop = _stopSignal;
        (predecessor as Worker)?.Join();
        try
        {
            _body();
        }
        catch (Exception error)
        {
            NDebug.LogError(error);
        }
    }
}
