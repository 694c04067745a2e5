using System.Runtime.InteropServices;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>An X server without a screen, for a machine that has no display to open the window on.</summary>
internal sealed class SpareDisplay : IDisposable
{
    private readonly ChildProcess _server = new("Xvfb", ["-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp"]);

    private SpareDisplay()
    {
        Wait.Until(() => _server.Output.Count > 0);

        // Native code does not see the runtime's copy of the environment.
        if (SetEnvironment("DISPLAY", $":{_server.Output[0]}", overwrite: 1) != 0)
            throw new InvalidOperationException("DISPLAY could not be set.");
    }

    public static SpareDisplay? StartIfNeeded() =>
        OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            ? new SpareDisplay() : null;

    public void Dispose()
    {
        _server.Terminate();
        _server.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
