using System.CommandLine;

namespace Pelagor.Bench;

/// <summary>The speed of the real game in its real window, 1280 by 720 and uncapped, against the game server's program.</summary>
internal static class FrameBench
{
    public static Command Create()
    {
        var command = new Command("frames", "The game's frames, with and without drawing");
        command.SetAction(_ => Run());
        return command;
    }

    private static void Run()
    {
        using var display = SpareDisplay.StartIfNeeded();
        using var timer = new FrameTimer();
        HomeFrames.Run(timer);
        SeaFrames.Run(timer);
    }
}
