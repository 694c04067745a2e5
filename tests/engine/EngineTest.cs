/*
 * Gives each test case an engine of its own: xUnit builds a new instance per case, so the
 * constructor starts the runtime and Dispose quits it. The data path and the error listener are
 * set first, so that start-up already uses both.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Engine;

/// <summary>A running engine with an empty scene and a data folder of its own. An error left in the log fails the test.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1f / 60;

    private readonly TemporaryFolder _data = new();

    protected EngineTest()
    {
        DataPath.Persistent = _data.Path;
        EngineLog.ErrorWritten += Errors.Add;
        Runtime.Start();
    }

    protected List<string> Errors { get; } = [];

    public void Dispose()
    {
        // Quits before the listener goes, so that shutdown errors count too. The assertion is
        // last, or its failure would skip the clean-up.
        Runtime.Quit();
        EngineLog.ErrorWritten -= Errors.Add;
        _data.Dispose();
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Keeps the data folder, so a test can check what outlives a run.
    /// </summary>
    protected static void Restart(params IReadOnlyList<Scene> scenes)
    {
        Runtime.Quit();
        Runtime.Start(scenes);
    }

    protected static void Step(int frames = 1)
    {
        for (int frame = 0; frame < frames; frame++)
            Runtime.Step(FrameSeconds);
    }

    /// <summary>
    /// Rounds because 1/60 is inexact: 0.5 seconds has to give 30 frames, not 29.
    /// </summary>
    protected static void Pass(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    protected static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.001f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"Expected {expected}, found {actual}.");
}
