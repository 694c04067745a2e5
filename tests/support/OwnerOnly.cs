namespace Pelagor.Tests.Support;

/// <summary>Whether other local users are kept out of a file.</summary>
public static class OwnerOnly
{
    public static bool Holds(string path) =>
        OperatingSystem.IsWindows() || File.GetUnixFileMode(path) == (UnixFileMode.UserRead | UnixFileMode.UserWrite);
}
