using System.Runtime.InteropServices;

namespace Pelagor.Desktop;

/// <summary>
/// A second OpenGL context of the window's version, which shares the window context's textures and buffers, for a thread of
/// its own. It has no window: it draws only into framebuffers that it makes itself. Made through GLX, so on X11 alone.
/// </summary>
internal sealed unsafe partial class SharedContext : IDisposable
{
    private const string Library = "libGL.so.1";
    private const string XLibrary = "libX11.so.6";

    private const int GlxScreen = 0x800C;
    private const int GlxFbConfigId = 0x8013;
    private const int GlxContextMajorVersion = 0x2091;
    private const int GlxContextMinorVersion = 0x2092;

    /// <summary>GLX asks for a profile, and OpenGL tells its own, by the same number.</summary>
    private const int ContextProfileMask = 0x9126;

    private const int GlMajorVersion = 0x821B;
    private const int GlMinorVersion = 0x821C;

    private static int _xErrors;

    private readonly nint _display;
    private readonly nint _context;

    private SharedContext(nint display, nint context) => (_display, _context) = (display, context);

    /// <summary>Makes one beside the context that is current on this thread; null where the platform cannot.</summary>
    public static SharedContext? TryCreate()
    {
        if (!OperatingSystem.IsLinux()
            || !NativeLibrary.TryLoad(Library, out nint gl)
            || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out _)
            || !NativeLibrary.TryLoad(XLibrary, out _))
            return null;

        nint display = GetCurrentDisplay();
        nint window = GetCurrentContext();
        nint create = GetProcAddress("glXCreateContextAttribsARB"u8);
        if (display == 0 || window == 0 || create == 0)
            return null;

        int screen, configId;
        if (QueryContext(display, window, GlxScreen, &screen) != 0 || QueryContext(display, window, GlxFbConfigId, &configId) != 0)
            return null;
        int* wanted = stackalloc int[] { GlxFbConfigId, configId, 0 };
        int count;
        nint* configs = ChooseFbConfig(display, screen, wanted, &count);
        if (configs == null || count < 1)
        {
            if (configs != null)
                Free(configs);
            return null;
        }

        int major, minor, profile;
        GetIntegerv(GlMajorVersion, &major);
        GetIntegerv(GlMinorVersion, &minor);
        GetIntegerv(ContextProfileMask, &profile);
        int* attributes = stackalloc int[]
        {
            GlxContextMajorVersion, major, GlxContextMinorVersion, minor, ContextProfileMask, profile, 0,
        };

        // A refusal comes as an X error, which would end the process by default.
        Sync(display, 0);
        Interlocked.Exchange(ref _xErrors, 0);
        nint previous = SetErrorHandler(&CountError);
        nint context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(
            display, configs[0], window, 1, attributes);
        Sync(display, 0);
        SetErrorHandler((delegate* unmanaged<nint, nint, int>)previous);
        Free(configs);

        if (context != 0 && Volatile.Read(ref _xErrors) == 0)
            return new SharedContext(display, context);
        if (context != 0)
            DestroyContext(display, context);
        return null;
    }

    /// <summary>Makes it the calling thread's, with no default framebuffer.</summary>
    public bool MakeCurrent() => MakeContextCurrent(_display, 0, 0, _context) != 0;

    /// <summary>Lets the calling thread go of it.</summary>
    public void Release() => MakeContextCurrent(_display, 0, 0, 0);

    /// <summary>Waits until all that the calling thread's context was told to draw is drawn.</summary>
    public static void Finish() => GlFinish();

    /// <summary>To be called by the thread that made it, once no thread holds it.</summary>
    public void Dispose() => DestroyContext(_display, _context);

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        Interlocked.Increment(ref _xErrors);
        return 0;
    }

    private static nint GetProcAddress(ReadOnlySpan<byte> name)
    {
        fixed (byte* text = name)
            return GetProcAddressArb(text);
    }

    [LibraryImport(Library, EntryPoint = "glXGetCurrentDisplay")]
    private static partial nint GetCurrentDisplay();

    [LibraryImport(Library, EntryPoint = "glXGetCurrentContext")]
    private static partial nint GetCurrentContext();

    [LibraryImport(Library, EntryPoint = "glXGetProcAddressARB")]
    private static partial nint GetProcAddressArb(byte* name);

    [LibraryImport(Library, EntryPoint = "glXQueryContext")]
    private static partial int QueryContext(nint display, nint context, int attribute, int* value);

    [LibraryImport(Library, EntryPoint = "glXChooseFBConfig")]
    private static partial nint* ChooseFbConfig(nint display, int screen, int* attributes, int* count);

    [LibraryImport(Library, EntryPoint = "glXMakeContextCurrent")]
    private static partial int MakeContextCurrent(nint display, nint draw, nint read, nint context);

    [LibraryImport(Library, EntryPoint = "glXDestroyContext")]
    private static partial void DestroyContext(nint display, nint context);

    [LibraryImport(Library, EntryPoint = "glGetIntegerv")]
    private static partial void GetIntegerv(int name, int* value);

    [LibraryImport(Library, EntryPoint = "glFinish")]
    private static partial void GlFinish();

    [LibraryImport(XLibrary, EntryPoint = "XSync")]
    private static partial int Sync(nint display, int discard);

    [LibraryImport(XLibrary, EntryPoint = "XSetErrorHandler")]
    private static partial nint SetErrorHandler(delegate* unmanaged<nint, nint, int> handler);

    [LibraryImport(XLibrary, EntryPoint = "XFree")]
    private static partial int Free(void* data);
}
