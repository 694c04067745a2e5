using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Net.Wire;

/// <summary>
/// Reads the datagrams of one socket one at a time, where the system may hand over several that came from the same
/// sender in one read (Linux, 64 bits): a burst of thirty pieces then costs one call to the system instead of thirty.
/// Once it is made, every read of the socket must go through it, from one thread; a plain read would take such a group
/// for one long datagram.
/// </summary>
public sealed unsafe partial class CoalescedReads
{
    private const int SolUdp = 17, UdpGro = 104, DoNotWait = 0x40;

    /// <summary>The most that the system joins into one read: a datagram of the greatest length, or 64 KiB of pieces.</summary>
    private const int LongestRead = 1 << 16;

    /// <summary>Room for any address of the system's (struct sockaddr_storage).</summary>
    private const int LongestAddress = 128;

    private readonly byte[] _group = GC.AllocateUninitializedArray<byte>(LongestRead, pinned: true);
    private readonly byte[] _sender = GC.AllocateUninitializedArray<byte>(LongestAddress, pinned: true);
    private int _next, _end, _length, _senderLength;

    private CoalescedReads(Socket socket) => Socket = socket;

    public Socket Socket { get; }

    /// <summary>The address of the sender of the datagram read last, as the system's socket calls take it.</summary>
    public ReadOnlySpan<byte> Sender => _sender.AsSpan(0, _senderLength);

    /// <summary>Asks the system to join datagrams for <paramref name="socket"/>; null where it cannot.</summary>
    public static CoalescedReads? For(Socket socket)
    {
        if (!DatagramBatch.IsAvailable || socket.SocketType != SocketType.Dgram)
            return null;
        SafeSocketHandle handle = socket.SafeHandle;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            int on = 1;
            return setsockopt((int)handle.DangerousGetHandle(), SolUdp, UdpGro, &on, sizeof(int)) == 0
                ? new CoalescedReads(socket)
                : null;
        }
        catch (ObjectDisposedException)
        {
            return null;
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    /// <summary>
    /// The next datagram, copied into <paramref name="buffer"/>: one left from the last group, or the first of a new
    /// read, which waits as the socket's own reads wait unless <paramref name="wait"/> is false. Failures are those of
    /// <see cref="DatagramRead.TryRead"/>; a read that times out is <see cref="SocketError.WouldBlock"/>.
    /// </summary>
    public SocketError Read(byte[] buffer, bool wait, out int length)
    {
        SocketError error = Read(wait, out ReadOnlySpan<byte> datagram);
        length = 0;
        if (error != SocketError.Success)
            return error;

        // Longer than the caller can take, as a plain read would find it too long.
        if (datagram.Length > buffer.Length)
            return SocketError.MessageSize;
        datagram.CopyTo(buffer);
        length = datagram.Length;
        return SocketError.Success;
    }

    /// <summary>The same, lending the datagram where it lies, until the next read.</summary>
    public SocketError Read(bool wait, out ReadOnlySpan<byte> datagram)
    {
        datagram = default;
        if (_next >= _end)
        {
            SocketError error = ReadGroup(wait);
            if (error != SocketError.Success)
                return error;
        }

        int length = Math.Min(_length, _end - _next);
        datagram = _group.AsSpan(_next, length);
        _next += length;
        return SocketError.Success;
    }

    private SocketError ReadGroup(bool wait)
    {
        // Released as it was taken: a disconnect for reuse gives the socket a new handle while the read waits.
        SafeSocketHandle handle = Socket.SafeHandle;
        bool added = false;
        try
        {
            handle.DangerousAddRef(ref added);
            ulong* control = stackalloc ulong[8];
            fixed (byte* bytes = _group, sender = _sender)
            {
                var vector = new IoVector { Base = bytes, Length = LongestRead };
                var header = new MessageHeader
                {
                    Name = sender,
                    NameLength = LongestAddress,
                    Vectors = &vector,
                    VectorCount = 1,
                    Control = control,
                    ControlLength = 8 * sizeof(ulong),
                };
                nint read = recvmsg((int)handle.DangerousGetHandle(), &header, wait ? 0 : DoNotWait);
                if (read < 0)
                    return DatagramRead.ErrorOf(Marshal.GetLastPInvokeError());

                (_next, _end) = (0, (int)read);
                _senderLength = (int)Math.Min(header.NameLength, LongestAddress);
                _length = SegmentLength((byte*)control, (int)header.ControlLength) is > 0 and var each ? each : (int)read;
                return SocketError.Success;
            }
        }
        catch (ObjectDisposedException)
        {
            return SocketError.OperationAborted;
        }
        finally
        {
            if (added)
                handle.DangerousRelease();
        }
    }

    /// <summary>The length of each joined datagram, from the control messages of a read; 0 when it joined none.</summary>
    private static int SegmentLength(byte* control, int length)
    {
        // struct cmsghdr: a length that counts the header, the level and the type, then the data, each message aligned to 8.
        for (int at = 0; at + 16 <= length;)
        {
            long size = *(long*)(control + at);
            if (size < 16 || at + size > length)
                break;
            if (*(int*)(control + at + 8) == SolUdp && *(int*)(control + at + 12) == UdpGro && size >= 20)
                return *(int*)(control + at + 16);
            at += (int)((size + 7) & ~7L);
        }
        return 0;
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setsockopt(int socket, int level, int name, void* value, int length);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint recvmsg(int socket, MessageHeader* message, int flags);
}
