using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>The game's one clock, in seconds. It moves only with <see cref="Runtime.Step"/>.</summary>
public static class Time
{
    public const float PhysicsStep = 0.02f;

    /// <summary>The most that one frame covers. The rest of a stall is lost, so that nothing jumps.</summary>
    public const float LongestFrame = 0.1f;

    private static double _elapsed;

    /// <summary>The time of this frame since the engine started.</summary>
    public static float Now => (float)_elapsed;

    /// <summary>The time that this frame covers, or <see cref="PhysicsStep"/> within a physics step.</summary>
    public static float Delta => FrameTime.Delta;

    public static long Frame { get; private set; }

    /// <summary><see cref="Now"/> without the rounding that grows over a long run.</summary>
    internal static double Elapsed => _elapsed;

    internal static void Advance(float seconds)
    {
        FrameTime.Delta = seconds;
        _elapsed += seconds;
        Frame++;
    }

    internal static void Reset() => (_elapsed, Frame) = (0, 0);
}
