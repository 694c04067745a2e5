using System.Runtime.InteropServices;
using Pelagor.Desktop;

namespace Pelagor.Tests.Desktop;

/// <summary>An X server of its own with a window manager, for the real window to open on.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly ChildProcess _server;
    private readonly ChildProcess _windowManager;

    public VirtualDisplay()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Xvfb is needed.");
        _server = new ChildProcess(
            "Xvfb", ["-displayfd", "1", "-screen", "0", "1400x860x24", "-noreset", "-fbdir", _folder.Path]);
        Wait.Until(() => _server.Output.Count > 0);
        Name = $":{_server.Output[0]}";

        // The window manager runs its start-up command once it is ready to manage windows.
        _windowManager = new ChildProcess("openbox", ["--sm-disable", "--startup", "echo ready"], Name);
        Wait.Until(() => _windowManager.Output.Contains("ready"));
    }

    public string Name { get; }

    /// <summary>The id of the game's window while it is on show.</summary>
    public string? VisibleWindow => Xdotool("search", "--onlyvisible", "--name", $"^{GameWindow.Title}$").FirstOrDefault();

    /// <summary>Opens the window in this process.</summary>
    public GameWindow OpenWindow()
    {
        // Native code does not see the runtime's copy of the environment.
        Assert.Equal(0, SetEnvironment("DISPLAY", Name, overwrite: 1));
        return new GameWindow();
    }

    public string WaitForWindow()
    {
        string? window = null;
        Wait.Until(() => (window = VisibleWindow) is not null, limit: 4 * Wait.Limit);
        return window!;
    }

    public IReadOnlyList<string> Xdotool(params string[] arguments)
    {
        using var tool = new ChildProcess("xdotool", arguments, Name);
        tool.WaitForExit();
        return tool.Output;
    }

    /// <summary>Asks the window manager to close a window, as its close button does.</summary>
    public void Close(string window) => Xdotool("windowactivate", "--sync", window, "key", "alt+F4");

    /// <summary>What a window shows now. Finding its corner moves the pointer there.</summary>
    public Screenshot Grab(string window)
    {
        int[] corner = [.. Xdotool("mousemove", "--window", window, "0", "0", "getmouselocation", "--shell")
            .Take(2).Select(line => int.Parse(line.Split('=')[1]))];
        return new Screenshot(File.ReadAllBytes(Path.Combine(_folder.Path, "Xvfb_screen0")), corner[0], corner[1]);
    }

    public void Dispose()
    {
        _windowManager.Dispose();
        _server.Terminate();
        _server.Dispose();
        _folder.Dispose();
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetEnvironment(string name, string value, int overwrite);
}
