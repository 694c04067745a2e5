namespace Pelagor.Tests.Support;

/// <summary>The files that a process holds open after their names are gone, as Linux lists them.</summary>
public static class OpenFiles
{
    private const string Unlinked = " (deleted)";

    /// <summary>Whether such files can be listed here.</summary>
    public static bool AreListed => OperatingSystem.IsLinux();

    /// <summary>
    /// A path under which this process's open file that had the given name can still be read, or null. Where such files
    /// cannot be listed, the name itself while it is there.
    /// </summary>
    public static string? Former(string path)
    {
        if (!AreListed)
            return File.Exists(path) ? path : null;
        string target = Path.GetFullPath(path) + Unlinked;
        return Descriptors(Environment.ProcessId).FirstOrDefault(descriptor => descriptor.LinkTarget == target)?.FullName;
    }

    /// <summary>Paths to read the open files of a process that had names containing <paramref name="part"/>.</summary>
    public static string[] WithoutName(int processId, string part) =>
    [
        .. Descriptors(processId)
            .Where(descriptor => descriptor.LinkTarget is { } target && target.EndsWith(Unlinked, StringComparison.Ordinal)
                && target.Contains(part, StringComparison.Ordinal))
            .Select(descriptor => descriptor.FullName),
    ];

    /// <summary>The length of a file that may be known by a descriptor alone.</summary>
    public static long LengthOf(string path)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return file.Length;
    }

    private static IEnumerable<FileInfo> Descriptors(int processId) => new DirectoryInfo($"/proc/{processId}/fd").EnumerateFiles();
}
