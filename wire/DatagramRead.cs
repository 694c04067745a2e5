using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Net.Wire;

/// <summary>
/// Reads a datagram that is already there, without waiting, where the system offers such a read (Linux, 64 bits). A
/// receive loop that reads a burst this way learns that the burst has ended from the read that finds nothing, instead of
/// asking the system after every datagram whether another one waits.
/// </summary>
public static unsafe partial class DatagramRead
{
    private const int DoNotWait = 0x40;

    private const int Interrupted = 4, BadHandle = 9, TryAgain = 11, NotASocket = 88, TooLong = 90,
        NetworkUnreachable = 101, ConnectionReset = 104, ConnectionRefused = 111, HostUnreachable = 113;

    public static bool IsAvailable => DatagramBatch.IsAvailable;

    /// <summary>
    /// Reads one datagram into <paramref name="buffer"/> if one waits. <see cref="SocketError.WouldBlock"/> when none
    /// does; any other failure as the plain read would report it, since the system reports it only once.
    /// </summary>
    public static SocketError TryRead(Socket socket, byte[] buffer, out int length)
    {
        length = 0;
        SafeSocketHandle safeHandle = socket.SafeHandle;
        bool added = false;
        try
        {
            safeHandle.DangerousAddRef(ref added);
            int handle = (int)safeHandle.DangerousGetHandle();
            fixed (byte* bytes = buffer)
            {
                nint read = recv(handle, bytes, (nuint)buffer.Length, DoNotWait);
                if (read >= 0)
                {
                    length = (int)read;
                    return SocketError.Success;
                }
            }
            return ErrorOf(Marshal.GetLastPInvokeError());
        }
        catch (ObjectDisposedException)
        {
            return SocketError.OperationAborted;
        }
        finally
        {
            if (added)
                safeHandle.DangerousRelease();
        }
    }

    internal static SocketError ErrorOf(int number) => number switch
    {
        TryAgain or Interrupted => SocketError.WouldBlock,
        ConnectionRefused => SocketError.ConnectionRefused,
        ConnectionReset => SocketError.ConnectionReset,
        NetworkUnreachable => SocketError.NetworkUnreachable,
        HostUnreachable => SocketError.HostUnreachable,
        TooLong => SocketError.MessageSize,
        BadHandle or NotASocket => SocketError.OperationAborted,
        _ => SocketError.SocketError,
    };

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint recv(int socket, byte* buffer, nuint length, int flags);
}
