namespace Pelagor.Engine;

/// <summary>A scene on its way to replacing the current one.</summary>
public sealed class SceneLoad
{
    /// <summary>Where <see cref="Progress"/> rests while a prepared scene waits for its activation.</summary>
    public const float Prepared = 0.9f;

    private readonly IReadOnlyList<Action> _preparations;
    private volatile int _finished;

    internal SceneLoad(Scene scene, IReadOnlyList<Action> preparations)
    {
        Scene = scene;
        _preparations = preparations;
        if (preparations.Count > 0)
            new Thread(Prepare) { Name = "SceneLoad", IsBackground = true }.Start();
    }

    /// <summary>While this is false the prepared scene is held back and the current one goes on.</summary>
    public bool AllowActivation { get; set; } = true;

    /// <summary>From 0 to <see cref="Prepared"/> while preparing, and 1 once the scene is active.</summary>
    public float Progress => IsDone ? 1 : IsPrepared ? Prepared : Prepared * _finished / _preparations.Count;

    public bool IsDone { get; internal set; }

    internal Scene Scene { get; }

    internal bool IsPrepared => _finished == _preparations.Count;

    private void Prepare()
    {
        foreach (var preparation in _preparations)
        {
            EngineLog.Guard(preparation);
            _finished++;
        }
    }
}
