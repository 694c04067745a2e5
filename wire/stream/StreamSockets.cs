using System.Net.Sockets;

namespace Net.Wire;

public static class StreamSockets
{
    /// <summary>
    /// Ends the stream behind what has been written and releases the socket. Disposing alone would reset a connection
    /// that another thread is reading from, and the peer could lose the last bytes.
    /// </summary>
    public static void HangUp(this Socket socket)
    {
        try
        {
            socket.Shutdown(SocketShutdown.Both);
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            // It never connected, or is gone already.
        }
        socket.Dispose();
    }
}
