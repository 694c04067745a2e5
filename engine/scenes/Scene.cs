namespace Pelagor.Engine;

/// <summary>The description of a scene.</summary>
/// <param name="Name">What the scene is loaded by.</param>
/// <param name="Build">Makes the scene's objects, on the main thread. Their components wake afterwards, in that order.</param>
public sealed record Scene(string Name, Action Build)
{
    /// <summary>
    /// Slow work, such as making meshes and sounds, that a background load does ahead on a worker thread. It only fills
    /// thread-safe caches and touches no scene object; a plain load skips it.
    /// </summary>
    public IReadOnlyList<Action> Preparations { get; init; } = [];
}
