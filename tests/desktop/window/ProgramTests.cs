/*
 * Starts the desktop program as a child process and judges it from outside, by its window's
 * pixels, its exit code and its output. One test gives it a virtual display, waits for a water
 * picture that changes, then ends it by closing the window or by a signal. The other denies it a
 * display, some cases adding bad arguments, and expects one error line.
 */
using Pelagor.Primitives;

namespace Pelagor.Tests.Desktop;

/// <summary>The desktop program, run as a player runs it.</summary>
public sealed class ProgramTests : IDisposable
{
    private const string Program = "Pelagor.Desktop";

    private readonly TemporaryFolder _data = new();

    public void Dispose() => _data.Dispose();

    [SkippableTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void DrawsMovingWaterAndEndsCleanly(bool bySignal)
    {
        using var display = new VirtualDisplay();
        using var game = ChildProcess.Dotnet(Program, display.Name, "--data", _data.Path);
        string window = display.WaitForWindow();

        Color32[] first = [];
        // Each try stores its samples in first, so the grab that passes is the picture the next
        // wait compares with. More than 460 of the 9216 samples must then differ.
        Wait.Until(() => IsUnderwater(first = [.. display.Grab(window).Samples]), limit: 4 * Wait.Limit);
        Wait.Until(() => display.Grab(window).Samples.Zip(first).Count(pair => pair.First != pair.Second) > first.Length / 20);

        if (!bySignal)
            display.Close(window);
        Assert.Equal(0, bySignal ? game.Terminate() : game.WaitForExit());

        // The system's sound libraries complain by themselves where there is no sound card.
        Assert.All(game.Errors, line => Assert.Matches("(?i)alsa|jack|cannot connect to server", line));
    }

    [SkippableTheory]
    [InlineData("", 1, "needs a display")]
    [InlineData("--port 70000", 2, "from 1 to 65535")]
    [InlineData("--port fish", 2, "'fish'")]
    [InlineData("--colour", 2, "'--colour'")]
    public void SaysInOneLineWhyItCannotStart(string arguments, int exitCode, string reason)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "Elsewhere there is always a display.");
        using var game = ChildProcess.Dotnet(
            Program, display: null, ["--data", _data.Path, .. arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries)]);

        Assert.Equal(exitCode, game.WaitForExit());
        Assert.Contains(reason, Assert.Single(game.Errors));
        Assert.Empty(game.Output);
    }

    /// <summary>
    /// A flat blue fill must not pass: besides more than 3072 bluish samples of 9216, it takes more
    /// than 1843 different colours.
    /// </summary>
    private static bool IsUnderwater(Color32[] pixels) =>
        pixels.Count(pixel => pixel.B > pixel.R + 50) > pixels.Length / 3 && pixels.Distinct().Count() > pixels.Length / 5;
}
