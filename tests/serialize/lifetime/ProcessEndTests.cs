/*
 * Starts this test assembly as a child process and checks that it exits by itself.
 * BusyProgram.Main blocks the log and timer callbacks forever and then returns, so a foreground
 * thread behind either would keep the child running into the time limit.
 */
using System.Diagnostics;
using Net.Event;
using Net.Share;

namespace Pelagor.Tests.Serialize;

public sealed class ProcessEndTests
{
    [Fact]
    public async Task The_log_the_timer_and_the_pool_do_not_keep_a_process_alive()
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host, [typeof(BusyProgram).Assembly.Location]) { RedirectStandardOutput = true };
        using Process child = Process.Start(start)!;
        try
        {
            await child.WaitForExitAsync().WaitAsync(Wait.Limit);
        }
        finally
        {
            // Runs after a normal exit too, where it has no effect; after a timeout it keeps the
            // child from lingering.
            child.Kill();
        }

        Assert.Equal(0, child.ExitCode);
        Assert.Contains("[Log] the timer runs", await child.StandardOutput.ReadToEndAsync());
    }
}

/// <summary>The child process. Its main thread returns while the three services are at work.</summary>
internal static class BusyProgram
{
    private static void Main()
    {
        var printed = new TaskCompletionSource();
        NDebug.BindLogAll(line =>
        {
            Console.WriteLine(line);
            // Releases Main before this callback goes to sleep, so the line is printed by the time
            // Main returns.
            printed.SetResult();
            Thread.Sleep(Timeout.Infinite);
        });
        EventSystem.AddEvent(0, () =>
        {
            NDebug.Log("the timer runs");
            Thread.Sleep(Timeout.Infinite);
        });
        BufferPool.Push(BufferPool.Take());
        printed.Task.Wait();
    }
}
