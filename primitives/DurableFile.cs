using System.Runtime.InteropServices;

namespace Pelagor.Primitives;

/// <summary>Writes files so that a crash or a power cut at any moment leaves the old content or the new.</summary>
public static class DurableFile
{
    private const int ReadOnly = 0;

    /// <summary>Replaces or creates the file, and its folder. Calls for one path must not overlap.</summary>
    public static void Replace(string path, byte[] content)
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(path)!);
        bool isNewFolder = !folder.Exists;
        folder.Create();

        string draft = path + ".tmp";
        using (var file = new FileStream(draft, FileMode.Create, FileAccess.Write, FileShare.ReadWrite))
        {
            file.Write(content);
            file.Flush(flushToDisk: true);
        }
        File.Move(draft, path, overwrite: true);

        FlushEntries(folder);
        if (isNewFolder)
            FlushEntries(folder.Parent!);
    }

    /// <summary>
    /// On Unix a new name is durable only once its folder is flushed, and the class library cannot open a folder. Some
    /// file systems refuse the flush; the content is safe by then, so that is no failure.
    /// </summary>
    private static void FlushEntries(DirectoryInfo folder)
    {
        if (OperatingSystem.IsWindows())
            return;
        int descriptor = Open(folder.FullName, ReadOnly);
        if (descriptor < 0)
            return;
        _ = Sync(descriptor);
        _ = Close(descriptor);
    }

    [DllImport("libc", EntryPoint = "open")]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "fsync")]
    private static extern int Sync(int descriptor);

    [DllImport("libc", EntryPoint = "close")]
    private static extern int Close(int descriptor);
}
