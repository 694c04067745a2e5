namespace Pelagor.Primitives;

/// <summary>The time step that the engine is running, for code that cannot depend on the engine.</summary>
public static class FrameTime
{
    /// <summary>Seconds covered by the current frame or physics step. The engine sets it on the main thread.</summary>
    public static float Delta { get; set; } = 1f / 60;
}
