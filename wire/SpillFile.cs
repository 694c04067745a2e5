namespace Net.Wire;

/// <summary>
/// A scratch file for data that is still incomplete, so that a peer's half-sent frames cost no memory. It is made by
/// the first write and deleted on disposal. Its owner keeps calls from overlapping.
/// </summary>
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
        return Stream = new FileStream(
            name, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0, FileOptions.DeleteOnClose);
    }
}
