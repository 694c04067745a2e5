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
    /// Waits until the socket has something to read, for at most the clock's time. True when it has. With
    /// <paramref name="orFailure"/>, an error that a read would report, such as a refusal of the peer's system, ends the
    /// wait as well, as it ends a blocking read.
    /// </summary>
    public static bool ForReadable(Socket socket, TimeProvider clock, TimeSpan wait, bool orFailure = false)
    {
        if (wait <= TimeSpan.Zero)
            return IsReady(socket, TimeSpan.Zero, orFailure);
        if (clock == TimeProvider.System)
            return IsReady(socket, wait, orFailure);

        using var due = new Deadline(clock, wait);
        while (!due.HasPassed)
        {
            if (IsReady(socket, SocketLook, orFailure))
                return true;
        }
        return false;
    }

    private static bool IsReady(Socket socket, TimeSpan wait, bool orFailure)
    {
        if (!orFailure)
            return socket.Poll(wait, SelectMode.SelectRead);

        // A pending error is no data to read on every system, so both lists are waited on at once.
        List<Socket> readable = [socket], failed = [socket];
        Socket.Select(readable, null, failed, wait);
        return readable.Count + failed.Count > 0;
    }
}
