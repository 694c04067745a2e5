using System.Runtime.InteropServices;

namespace Pelagor.Desktop;

/// <summary>What the renderer does for Mesa's drivers that draw on the processor.</summary>
internal static partial class SoftwareRenderer
{
    private const string Library = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;
    private const uint GlSyncGpuCommandsComplete = 0x9117;

    private static readonly Lock _heldGate = new();
    private static readonly List<nint> _held = [];

    private static readonly Lazy<bool> _isInUse = new(() =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(Library, out _)
        && Marshal.PtrToStringUTF8(GetString(GlRenderer)) is { } name
        && (name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal)));

    /// <summary>Ask only once the window is open.</summary>
    public static bool IsInUse => _isInUse.Value;

    /// <summary>
    /// Sets the driver's threads to filling the triangles so far, while this thread goes on with the next, and holds on to
    /// the fence of that batch until <see cref="FrameShown"/>. Any thread with a context may call.
    /// </summary>
    /// <remarks>
    /// Mesa's software renderer frees a batch's fence as soon as the fence reads as done, when the thread that drew the batch
    /// takes it up again; but the last of the filling threads may not yet have finished signalling it, and then writes into
    /// freed memory, which breaks the C library's heap, or waits for ever. While one more hold is on the fence, that free
    /// does not happen. The lock keeps the other thread's batch from coming between a batch and its hold.
    /// </remarks>
    public static void StartFilling()
    {
        if (!IsInUse)
            return;
        lock (_heldGate)
        {
            Flush();
            _held.Add(FenceSync(GlSyncGpuCommandsComplete, 0));
        }
    }

    /// <summary>
    /// Lets go of the fences held so far, and holds the shown frame's own until the next call. To be called on the window's
    /// thread once the frame is shown, which the driver waits for: its filling threads are then done with every fence of the
    /// frame but that last one.
    /// </summary>
    public static void FrameShown()
    {
        LetGoOfFences();
        if (!IsInUse)
            return;
        lock (_heldGate)
            _held.Add(FenceSync(GlSyncGpuCommandsComplete, 0));
    }

    /// <summary>Lets go of every fence held, as the window must before it closes.</summary>
    public static void LetGoOfFences()
    {
        lock (_heldGate)
        {
            foreach (nint fence in _held)
                DeleteSync(fence);
            _held.Clear();
        }
    }

    /// <summary>
    /// The driver allocates and frees megabytes in every frame. Letting the C library keep them, rather than hand them back
    /// to the system each time, takes about a tenth off the frame.
    /// </summary>
    public static unsafe void KeepWorkingMemory()
    {
        const int TrimThresholdOption = -1;
        const int TopPadOption = -2;
        const int KeptBytes = 64 << 20;
        if (!IsInUse || !NativeLibrary.TryGetExport(NativeLibrary.GetMainProgramHandle(), "mallopt", out nint address))
            return;

        var setOption = (delegate* unmanaged<int, int, int>)address;
        setOption(TrimThresholdOption, 2 * KeptBytes);
        setOption(TopPadOption, KeptBytes);
    }

    [LibraryImport(Library, EntryPoint = "glGetString")]
    private static partial nint GetString(uint name);

    [LibraryImport(Library, EntryPoint = "glFlush")]
    private static partial void Flush();

    [LibraryImport(Library, EntryPoint = "glFenceSync")]
    private static partial nint FenceSync(uint condition, uint flags);

    [LibraryImport(Library, EntryPoint = "glDeleteSync")]
    private static partial void DeleteSync(nint sync);
}
