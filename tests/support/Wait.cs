using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Pelagor.Tests.Support;

/// <summary>Waits for conditions. The limit is generous: it only ends a test that would otherwise hang.</summary>
public static class Wait
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    /// <summary>Returns once the condition holds, running <paramref name="step"/> between looks.</summary>
    public static void Until(
        Func<bool> condition,
        Action? step = null,
        TimeSpan? limit = null,
        [CallerArgumentExpression(nameof(condition))] string description = "")
    {
        long start = Stopwatch.GetTimestamp();
        while (!condition())
        {
            if (Stopwatch.GetElapsedTime(start) > (limit ?? Limit))
                throw new TimeoutException($"Gave up waiting for {description}");
            step?.Invoke();
            Thread.Sleep(1);
        }
    }
}
