using System.Net.Sockets;
using System.Runtime.InteropServices;

namespace Net.Wire;

/// <summary>
/// Hands many datagrams to the system in one call where it can take them so (Linux, 64 bits), which costs about as much
/// as one plain send. Elsewhere, and for whatever the batched call leaves, the caller sends them one by one, so that a
/// failure reaches it as the plain send reports it.
/// </summary>
public static unsafe partial class DatagramBatch
{
    /// <summary>The most datagrams of one system call; a longer list takes several.</summary>
    private const int MostPerCall = 64;

    /// <summary>The most datagrams, and bytes, that the system cuts from one buffer.</summary>
    private const int MostSegments = 64;
    private const int LongestSegmentedBuffer = 65000;

    private const int SolUdp = 17, UdpSegment = 103;
    private const int InputOutput = 5, InvalidArgument = 22, NoSuchOption = 92, NotSupported = 95;

    /// <summary>Whether the system cuts buffers into datagrams; found out at the first refusal.</summary>
    private static volatile bool _segments = true;

    [ThreadStatic]
    private static byte[]? _joined;

    public static bool IsAvailable { get; } = OperatingSystem.IsLinux() && IntPtr.Size == 8;

    /// <summary>
    /// Sends the datagrams from <paramref name="start"/> on, to the connected peer, or to <paramref name="address"/> when
    /// one is given (as the system's socket calls take it). Returns how many went; the rest, after a failure, where there
    /// is no batched call or when there is only one, are the caller's.
    /// </summary>
    public static int Send(Socket socket, IReadOnlyList<byte[]> datagrams, int start, ReadOnlySpan<byte> address = default)
    {
        // One alone costs the plain send no more.
        if (!IsAvailable || datagrams.Count - start < 2)
            return 0;

        // Released as it was taken: a disconnect for reuse gives the socket a new handle meanwhile.
        SafeSocketHandle safeHandle = socket.SafeHandle;
        bool added = false;
        try
        {
            safeHandle.DangerousAddRef(ref added);
            int handle = (int)safeHandle.DangerousGetHandle();
            fixed (byte* namePointer = address)
            {
                int sent = 0;
                while (start + sent < datagrams.Count)
                {
                    int done = SegmentRun(datagrams, start + sent) is > 1 and var run && _segments
                        ? SendSegmented(handle, datagrams, start + sent, run, namePointer, address.Length)
                        : SendSome(handle, datagrams, start + sent, namePointer, address.Length);
                    if (done <= 0)
                        break;
                    sent += done;
                }
                return sent;
            }
        }
        catch (ObjectDisposedException)
        {
            return 0;
        }
        finally
        {
            if (added)
                safeHandle.DangerousRelease();
        }
    }

    /// <summary>
    /// How many datagrams from <paramref name="start"/> on the system can cut from one buffer: all as long as the first,
    /// but the last, which may be shorter, as the pieces of one frame are.
    /// </summary>
    private static int SegmentRun(IReadOnlyList<byte[]> datagrams, int start)
    {
        int length = datagrams[start].Length, run = 1;
        while (start + run < datagrams.Count && run < MostSegments && (run + 1) * length <= LongestSegmentedBuffer)
        {
            int next = datagrams[start + run].Length;
            if (next > length)
                break;
            run++;
            if (next < length)
                break;
        }
        return run;
    }

    /// <summary>One buffer, which the system sends as datagrams of the first one's length. 0 when it refuses.</summary>
    private static int SendSegmented(int handle, IReadOnlyList<byte[]> datagrams, int start, int run, byte* name, int nameLength)
    {
        byte[] joined = _joined ??= GC.AllocateUninitializedArray<byte>(LongestSegmentedBuffer, pinned: true);
        int length = 0;
        for (int i = 0; i < run; i++)
        {
            datagrams[start + i].CopyTo(joined, length);
            length += datagrams[start + i].Length;
        }

        fixed (byte* bytes = joined)
        {
            var vector = new IoVector { Base = bytes, Length = (nuint)length };
            SegmentControl control = default;
            control.Length = (nuint)(sizeof(nuint) + 2 * sizeof(int) + sizeof(ushort));
            control.Level = SolUdp;
            control.Type = UdpSegment;
            control.SegmentLength = (ushort)datagrams[start].Length;
            var header = new MessageHeader
            {
                Name = name,
                NameLength = (uint)nameLength,
                Vectors = &vector,
                VectorCount = 1,
                Control = &control,
                ControlLength = (nuint)sizeof(SegmentControl),
            };
            if (sendmsg(handle, &header, 0) == length)
                return run;
        }

        // A system without the option refuses it; the datagrams then go one to a message, and so from now on. Any other
        // failure is the caller's to meet again in a plain send.
        if (Marshal.GetLastPInvokeError() is InvalidArgument or NoSuchOption or NotSupported or InputOutput)
            _segments = false;
        return 0;
    }

    private static int SendSome(int handle, IReadOnlyList<byte[]> datagrams, int start, byte* name, int nameLength)
    {
        int count = Math.Min(datagrams.Count - start, MostPerCall);
        MessageHeader* headers = stackalloc MessageHeader[count];
        IoVector* vectors = stackalloc IoVector[count];
        Span<GCHandle> pins = stackalloc GCHandle[count];
        try
        {
            for (int i = 0; i < count; i++)
            {
                byte[] datagram = datagrams[start + i];
                pins[i] = GCHandle.Alloc(datagram, GCHandleType.Pinned);
                vectors[i] = new IoVector { Base = (void*)pins[i].AddrOfPinnedObject(), Length = (nuint)datagram.Length };
                headers[i] = new MessageHeader { Name = name, NameLength = (uint)nameLength, Vectors = &vectors[i], VectorCount = 1 };
            }
            return sendmmsg(handle, headers, (uint)count, 0);
        }
        finally
        {
            for (int i = 0; i < count; i++)
            {
                if (pins[i].IsAllocated)
                    pins[i].Free();
            }
        }
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint sendmsg(int socket, MessageHeader* message, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int sendmmsg(int socket, MessageHeader* messages, uint count, int flags);

    // The system's control message with the option that cuts a buffer into datagrams: struct cmsghdr and a u16, padded.
    [StructLayout(LayoutKind.Sequential)]
    private struct SegmentControl
    {
        public nuint Length;
        public int Level;
        public int Type;
        public ushort SegmentLength;
        private readonly ushort _padding1;
        private readonly int _padding2;
    }
}
