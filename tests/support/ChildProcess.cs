using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pelagor.Tests.Support;

/// <summary>
/// A program that a test runs on a display, or on none. Its lines are collected, and it is killed on disposal.
/// </summary>
public sealed class ChildProcess : IDisposable
{
    private readonly Process _process;
    private readonly ConcurrentQueue<string> _output = [];
    private readonly ConcurrentQueue<string> _errors = [];

    public ChildProcess(string program, IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment["WAYLAND_DISPLAY"] = null;
        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, line) => Collect(_output, line.Data);
        _process.ErrorDataReceived += (_, line) => Collect(_errors, line.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public IReadOnlyList<string> Output => [.. _output];
    public IReadOnlyList<string> Errors => [.. _errors];
    public bool HasExited => _process.HasExited;
    public int Id => _process.Id;

    /// <summary>Starts one of the solution's programs, which are built beside the tests.</summary>
    public static ChildProcess Dotnet(string assembly, string? display, params string[] arguments) =>
        new("dotnet", [Path.Combine(AppContext.BaseDirectory, $"{assembly}.dll"), .. arguments], display);

    /// <summary>Returns the exit code, once all lines are in.</summary>
    public int WaitForExit()
    {
        if (!_process.WaitForExit(2 * Wait.Limit))
            throw new TimeoutException($"{_process.StartInfo.FileName} did not end.");
        _process.WaitForExit();
        return _process.ExitCode;
    }

    /// <summary>Asks the program to end, so that it can clean up, and returns its exit code.</summary>
    public int Terminate(string signal = "TERM")
    {
        using var kill = Process.Start("sh", ["-c", $"kill -s {signal} {_process.Id}"]);
        return WaitForExit();
    }

    /// <summary>Ends the program as a crash would, and returns when it is gone.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        WaitForExit();
    }

    public void Dispose()
    {
        _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static void Collect(ConcurrentQueue<string> lines, string? line)
    {
        if (line is not null)
            lines.Enqueue(line);
    }
}
