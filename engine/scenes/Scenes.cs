namespace Pelagor.Engine;

/// <summary>The application's scenes and the change between them, which happens at the start of a frame.</summary>
public static class Scenes
{
    private static IReadOnlyList<Scene> _scenes = [];
    private static SceneLoad? _pending;

    /// <summary>The current scene's name; empty before the first is loaded.</summary>
    public static string ActiveName { get; private set; } = "";

    /// <summary>Whether some scene has been asked for and is not active yet.</summary>
    public static bool IsLoading => _pending is not null;

    /// <summary>Replaces the current scene before the next frame. A later request takes the place of an earlier one.</summary>
    public static void Load(string name) => _pending = new SceneLoad(Named(name), []);

    /// <summary>The same, by the scene's place in the list that the engine was started with.</summary>
    public static void Load(int index) => _pending = new SceneLoad(_scenes[index], []);

    /// <summary>Prepares a scene on a worker thread while the current one goes on, and then activates it if allowed.</summary>
    public static SceneLoad LoadInBackground(string name)
    {
        var scene = Named(name);
        return _pending = new SceneLoad(scene, scene.Preparations);
    }

    internal static void Reset(IReadOnlyList<Scene> scenes) => (_scenes, _pending, ActiveName) = (scenes, null, "");

    internal static void ActivatePending()
    {
        if (_pending is not { IsPrepared: true, AllowActivation: true } load)
            return;
        _pending = null;
        Stage.Clear(keepSurvivors: true);
        Preferences.Save();
        ActiveName = load.Scene.Name;
        EngineLog.Guard(() => Stage.Build(load.Scene.Build));
        load.IsDone = true;
    }

    private static Scene Named(string name) =>
        _scenes.FirstOrDefault(scene => scene.Name == name)
        ?? throw new ArgumentException($"There is no scene '{name}'.", nameof(name));
}
