using System.Runtime.InteropServices;

namespace Pelagor.Primitives;

/// <summary>Writes files so that a crash or a power cut at any moment leaves the old content or the new.</summary>
public static class DurableFile
{
    private const int ReadOnly = 0;
    private const string DraftEnding = ".tmp";

    private static readonly string ProcessMark = Convert.ToHexStringLower(Guid.NewGuid().ToByteArray()[..6]);

    /// <summary>
    /// Replaces or creates the file, and its folder. Calls for one path must not overlap. The file is readable by its
    /// owner alone. A write that fails, for instance on a full disk, takes its draft with it, so the space comes back.
    /// </summary>
    public static void Replace(string path, byte[] content)
    {
        var folder = new DirectoryInfo(Path.GetDirectoryName(path)!);
        bool isNewFolder = !folder.Exists;
        folder.Create();

        string draft = DraftOf(path);
        try
        {
            // A draft that is there already would keep its own permissions.
            File.Delete(draft);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.ReadWrite };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var file = new FileStream(draft, options))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        catch
        {
            RemoveDraft(draft);
            throw;
        }

        FlushEntries(folder);
        if (isNewFolder)
            FlushEntries(folder.Parent!);
    }

    /// <summary>
    /// Where the content waits until it is whole. The name is this process's own, so that a load can tell the drafts
    /// that a killed process left from those that are being written.
    /// </summary>
    public static string DraftOf(string path) => $"{path}.{ProcessMark}{DraftEnding}";

    /// <summary>Removes the drafts of files of this name that other processes left, in the folder and below.</summary>
    public static void RemoveDrafts(string folder, string fileName)
    {
        string ownDraft = Path.GetFileName(DraftOf(fileName));
        foreach (string draft in Directory.EnumerateFiles(folder, fileName + "*" + DraftEnding, SearchOption.AllDirectories))
        {
            if (Path.GetFileName(draft) != ownDraft)
                RemoveDraft(draft);
        }
    }

    /// <summary>Keeps the files of this name, in the folder and below, from other local users, as new ones are.</summary>
    public static void KeepToOwner(string folder, string fileName)
    {
        if (OperatingSystem.IsWindows())
            return;
        const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        foreach (string file in Directory.EnumerateFiles(folder, fileName, SearchOption.AllDirectories))
        {
            try
            {
                UnixFileMode mode = File.GetUnixFileMode(file);
                if ((mode & ~OwnerOnly) != 0)
                    File.SetUnixFileMode(file, mode & OwnerOnly);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Another user's file, or gone: the load reports what it cannot read.
            }
        }
    }

    // The failure that matters is the one that brought us here; a draft that cannot go is no worse than before.
    private static void RemoveDraft(string draft)
    {
        try
        {
            File.Delete(draft);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
        }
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
