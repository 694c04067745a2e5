namespace Net.Wire;

/// <summary>
/// A scratch file for data that is still incomplete, so that a peer's half-sent frames cost no memory. It is made by
/// the first write and deleted on disposal. Its owner keeps calls from overlapping.
/// </summary>
/// <remarks>
/// What it holds may be a password on its way to a login, so the file is readable by its owner alone, and on Unix it
/// loses its name as soon as it is open: no other process can open it, and nothing is left when the process dies,
/// however it dies. Windows deletes it when the last handle closes, which the death of the process does too.
/// </remarks>
/// <param name="path">Asked once, when the file is first needed.</param>
public sealed class SpillFile(Func<string> path) : IDisposable
{
    private bool _disposed;

    /// <summary>The open file, or null while nothing has been written.</summary>
    public FileStream? Stream { get; private set; }

    public void Write(long position, ReadOnlySpan<byte> bytes)
    {
        FileStream stream = Open();
        stream.Position = position;
        stream.Write(bytes);
    }

    public void Read(long position, Span<byte> bytes)
    {
        FileStream stream = Open();
        stream.Position = position;
        stream.ReadExactly(bytes);
    }

    /// <summary>Removes the files that an earlier process left, one that died before it could unlink them.</summary>
    public static void RemoveStale(string folder, string searchPattern)
    {
        if (!Directory.Exists(folder))
            return;
        foreach (string file in Directory.EnumerateFiles(folder, searchPattern))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // Open in a process that still lives.
            }
        }
    }

    public void Dispose()
    {
        _disposed = true;
        Stream?.Dispose();
        Stream = null;
    }

    private FileStream Open()
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Stream is not null)
            return Stream;

        string name = Path.GetFullPath(path());
        Directory.CreateDirectory(Path.GetDirectoryName(name)!);
        if (OperatingSystem.IsWindows())
        {
            return Stream = new FileStream(
                name, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0, FileOptions.DeleteOnClose);
        }

        // A file of that name is an earlier one's, and would keep its permissions and its content.
        File.Delete(name);
        var options = new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.ReadWrite,
            Share = FileShare.ReadWrite,
            BufferSize = 0,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        };
        Stream = new FileStream(name, options);
        File.Delete(name);
        return Stream;
    }
}
