using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Net.Wire;

/// <summary>
/// Timed waits that go straight to the system (Linux): a thread that wakes from one costs less than one that wakes from
/// the runtime's waits, which a worker that wakes many times a second shows in its share of a core.
/// </summary>
internal static unsafe partial class SystemWaits
{
    /// <summary>A counter that a wait can watch, or null where the system has none.</summary>
    public static SafeFileHandle? CreateCounter()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        int handle = eventfd(0, CloseOnExec | NonBlocking);
        return handle < 0 ? null : new SafeFileHandle(handle, ownsHandle: true);
    }

    /// <summary>Counts up, which ends every wait on the counter, now and later.</summary>
    public static void CountUp(SafeFileHandle counter)
    {
        bool added = false;
        try
        {
            counter.DangerousAddRef(ref added);
            ulong one = 1;
            _ = write((int)counter.DangerousGetHandle(), &one, sizeof(ulong));
        }
        catch (ObjectDisposedException)
        {
            // Already stopped.
        }
        finally
        {
            if (added)
                counter.DangerousRelease();
        }
    }

    /// <summary>
    /// Waits until the counter has been counted up, for at most the milliseconds (or for ever when they are
    /// <see cref="Timeout.Infinite"/>). False when it could not wait at all.
    /// </summary>
    public static bool WaitForCount(SafeFileHandle counter, int milliseconds)
    {
        bool added = false;
        try
        {
            counter.DangerousAddRef(ref added);
            var watched = new PollEntry { Handle = (int)counter.DangerousGetHandle(), Events = Readable };
            long start = Stopwatch.GetTimestamp();
            int left = milliseconds;
            while (true)
            {
                if (poll(&watched, 1, left) >= 0)
                    return true;
                if (Marshal.GetLastPInvokeError() != Interrupted)
                    return false;
                if (milliseconds != Timeout.Infinite)
                {
                    left = milliseconds - (int)Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    if (left <= 0)
                        return true;
                }
            }
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
        finally
        {
            if (added)
                counter.DangerousRelease();
        }
    }

    // The system's numbers: an error, a poll event, and flags of a new counter.
    private const int Interrupted = 4;
    private const short Readable = 1;
    private const int CloseOnExec = 0x80000, NonBlocking = 0x800;

    [LibraryImport("libc", SetLastError = true)]
    private static partial int eventfd(uint initial, int flags);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollEntry* entries, nuint count, int milliseconds);

    [LibraryImport("libc", SetLastError = true)]
    private static partial nint write(int handle, void* bytes, nuint count);

    // The system's struct pollfd.
    [StructLayout(LayoutKind.Sequential)]
    private struct PollEntry
    {
        public int Handle;
        public short Events;
        public short ReturnedEvents;
    }
}
