using System.Runtime.InteropServices;

namespace Net.Wire;

/// <summary>
/// A scratch file for data that is still incomplete, so that a peer's half-sent frames cost no memory. It is made by
/// the first write and deleted on disposal. Its owner keeps calls from overlapping.
/// </summary>
/// <remarks>
/// What it holds may be a password on its way to a login, so the file is readable by its owner alone, and on Unix it
/// loses its name as soon as it is open: no other process can open it, and nothing is left when the process dies,
/// however it dies. Windows deletes it when the last handle closes, which the death of the process does too.
/// <para>
/// Where the system allows (Linux, 64 bits), the file is mapped into memory, so that a write is a copy rather than a
/// call to the system for each piece of a frame. The mapping covers only space that the file system has already given
/// the file, so that a full disk fails the call that would grow it, and never a later copy into the mapping; writes
/// beyond what could be given go to the file as plain writes, which report a full disk as they always did.
/// </para>
/// </remarks>
/// <param name="path">Asked once, when the file is first needed.</param>
public sealed unsafe partial class SpillFile(Func<string> path) : IDisposable
{
    /// <summary>The mapping grows in steps of this many bytes, so that the file stays close to what it holds.</summary>
    private const long MappingStep = 256 << 10;

    private const int ReadAndWrite = 3, Shared = 1;

    private bool _disposed;
    private byte* _mapping;
    private long _mapped;

    /// <summary>Set when the file could not be given more space, or not mapped: it is written plainly from then on.</summary>
    private bool _unmappable = !(OperatingSystem.IsLinux() && IntPtr.Size == 8);

    /// <summary>The open file, or null while nothing has been written.</summary>
    public FileStream? Stream { get; private set; }

    public void Write(long position, ReadOnlySpan<byte> bytes)
    {
        FileStream stream = Open();
        if (Maps(position + bytes.Length))
        {
            bytes.CopyTo(new Span<byte>(_mapping + position, bytes.Length));
            return;
        }

        stream.Position = position;
        stream.Write(bytes);
    }

    public void Read(long position, Span<byte> bytes)
    {
        FileStream stream = Open();
        if (position + bytes.Length <= _mapped)
        {
            new ReadOnlySpan<byte>(_mapping + position, bytes.Length).CopyTo(bytes);
            return;
        }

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
        Unmap();
        Stream?.Dispose();
        Stream = null;
    }

    /// <summary>Whether the mapping covers the file up to <paramref name="end"/>, grown to it if need be.</summary>
    private bool Maps(long end)
    {
        if (end <= _mapped)
            return true;
        if (_unmappable)
            return false;

        long length = (end + MappingStep - 1) / MappingStep * MappingStep;
        int handle = (int)Stream!.SafeFileHandle.DangerousGetHandle();

        // The space is taken before it is mapped: a copy into a page that the disk has no room for would end the process.
        if (posix_fallocate(handle, 0, length) != 0)
        {
            _unmappable = true;
            return false;
        }

        Unmap();
        void* mapping = mmap(null, (nuint)length, ReadAndWrite, Shared, handle, 0);
        if (mapping == (void*)-1)
        {
            _unmappable = true;
            return false;
        }

        _mapping = (byte*)mapping;
        _mapped = length;
        return true;
    }

    private void Unmap()
    {
        if (_mapping is null)
            return;
        munmap(_mapping, (nuint)_mapped);
        _mapping = null;
        _mapped = 0;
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

    [LibraryImport("libc")]
    private static partial int posix_fallocate(int file, long offset, long length);

    [LibraryImport("libc", SetLastError = true)]
    private static partial void* mmap(void* address, nuint length, int protection, int flags, int file, long offset);

    [LibraryImport("libc")]
    private static partial int munmap(void* address, nuint length);
}
