using System.Runtime.InteropServices;

namespace Pelagor.Desktop;

/// <summary>What the renderer does for Mesa's drivers that draw on the processor.</summary>
internal static partial class SoftwareRenderer
{
    private const string Library = "libGL.so.1";
    private const uint GlRenderer = 0x1F01;

    private static readonly Lazy<bool> _isInUse = new(() =>
        OperatingSystem.IsLinux()
        && NativeLibrary.TryLoad(Library, out _)
        && Marshal.PtrToStringUTF8(GetString(GlRenderer)) is { } name
        && (name.Contains("llvmpipe", StringComparison.Ordinal) || name.Contains("softpipe", StringComparison.Ordinal)));

    /// <summary>Ask only once the window is open.</summary>
    public static bool IsInUse => _isInUse.Value;

    /// <summary>Sets the driver's threads to filling the triangles so far, while this thread goes on with the next.</summary>
    public static void StartFilling()
    {
        if (IsInUse)
            Flush();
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
}
