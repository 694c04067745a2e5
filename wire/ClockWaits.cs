using System.Net.Sockets;

namespace Net.Wire;

/// <summary>
/// Waits whose length is time of the owner's clock. On the system's clock they are the runtime's plain waits. On any
/// other they wait for a timer of that clock, and so end once it has been moved on far enough, and not before. What they
/// wait for besides, a stop or a socket, is looked at in real time.
/// </summary>
public static class ClockWaits
{
    /// <summary>How often a wait on another clock than the system's looks at its socket.</summary>
    private static readonly TimeSpan SocketLook = TimeSpan.FromMilliseconds(1);

    /// <summary>Sleeps for the clock's milliseconds, or until the stop. False once stopped.</summary>
    public static bool Pause(TimeProvider clock, int milliseconds, CancellationToken stop)
    {
        if (clock == TimeProvider.System)
            return !stop.WaitHandle.WaitOne(milliseconds);

        try
        {
            Task.Delay(TimeSpan.FromMilliseconds(milliseconds), clock, stop).Wait(stop);
            return true;
        }
        catch (Exception failure) when (failure is OperationCanceledException or AggregateException)
        {
            return false;
        }
    }

    /// <summary>
    /// Waits until the socket has something to read, or an error to report, for at most the clock's time. True when it has.
    /// </summary>
    public static bool ForReadable(Socket socket, TimeProvider clock, TimeSpan wait)
    {
        if (wait <= TimeSpan.Zero)
            return socket.Poll(TimeSpan.Zero, SelectMode.SelectRead);
        if (clock == TimeProvider.System)
            return socket.Poll(wait, SelectMode.SelectRead);

        using var due = new Deadline(clock, wait);
        while (!due.HasPassed)
        {
            if (socket.Poll(SocketLook, SelectMode.SelectRead))
                return true;
        }
        return false;
    }
}
