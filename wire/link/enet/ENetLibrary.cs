using System.Runtime.InteropServices;

namespace Net.Wire.Link;

/// <summary>The system's ENet library. It is loaded at first use, so the other transports run without it.</summary>
public static class ENetLibrary
{
    /// <summary>The open ENet clients and servers. Whoever makes a host enters itself here first.</summary>
    public static LibraryUsers HOSTS { get; } = new(Initialize, () => ENetNative.enet_deinitialize());

    public static bool INIT => HOSTS.IsInitialized;

    /// <summary>The names or paths under which the library is looked for, in order.</summary>
    public static IReadOnlyList<string> FileNames { get; set; } = ["libenet.so.7", "libenet.7.dylib", "libenet-7.dll", "enet"];

    internal static nint Load()
    {
        foreach (string name in FileNames)
        {
            if (NativeLibrary.TryLoad(name, typeof(ENetLibrary).Assembly, searchPath: null, out nint library))
                return library;
        }

        throw new DllNotFoundException($"找不到ENet库: {string.Join(", ", FileNames)}");
    }

    private static void Initialize()
    {
        Load();
        if (ENetNative.enet_initialize() != 0)
            throw new IOException("ENet库初始化失败!");
    }
}
