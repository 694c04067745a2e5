using System.Diagnostics;

namespace Pelagor.Tests.Support;

/// <summary>A new folder on a file system of its own that holds only a few bytes, unmounted and deleted on disposal.</summary>
public sealed class SmallDisk : IDisposable
{
    private readonly TemporaryFolder _mountPoint = new();

    /// <exception cref="InvalidOperationException">The file system could not be mounted.</exception>
    public SmallDisk(int kibibytes)
    {
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k,mode=0700", "tmpfs", Path) != 0)
            throw new InvalidOperationException($"No file system of {kibibytes} KiB could be mounted on {Path}.");
    }

    public string Path => _mountPoint.Path;

    /// <summary>Why no small disk can be had here, or null. In CI none is missing.</summary>
    public static string? WhyNot =>
        Environment.GetEnvironmentVariable("CI") != "true" && Environment.UserName != "root" ? "Mounting needs root" : null;

    public void Dispose()
    {
        Run("umount", Path);
        _mountPoint.Dispose();
    }

    private static int Run(string program, params string[] arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true })!;
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode;
    }
}
