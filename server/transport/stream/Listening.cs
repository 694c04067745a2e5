using System.Net;
using System.Net.Sockets;
using Net.Event;

namespace Net.Server;

/// <summary>What every listening socket needs.</summary>
internal static class Listening
{
    /// <summary>
    /// The pause after a failed accept. The usual cause, a process without free handles, would fail again at once.
    /// </summary>
    public static readonly TimeSpan RetryPause = TimeSpan.FromMilliseconds(100);

    /// <summary>Has the socket listen and returns its port. A socket that cannot is disposed.</summary>
    public static ushort Begin(Socket listener, IPEndPoint address, int backlog)
    {
        try
        {
            listener.NoDelay = true;
            listener.Bind(address);
            listener.Listen(backlog);
            return (ushort)((IPEndPoint)listener.LocalEndPoint!).Port;
        }
        catch
        {
            listener.Dispose();
            throw;
        }
    }

    public static void LogFailure(Exception failure) => NDebug.Log($"接受异常:{failure}");
}
