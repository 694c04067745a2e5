namespace Pelagor.Engine;

/// <summary>
/// A change that the engine carries out over a time. It is discarded when it completes or its target is destroyed, and
/// gives way to a newer tween of the same property of the same target.
/// </summary>
public sealed class Tween
{
    private static readonly List<Tween> _running = [];

    private readonly EngineObject _target;
    private readonly TweenedProperties _properties;
    private readonly float _duration;
    private readonly Action<float> _apply;
    private Func<float, float> _ease = Ease.Out;
    private Action? _completed;
    private string? _id;
    private bool _isPingPong;
    private bool _isPaused;
    private bool _isStopped;
    private double _elapsed;

    internal Tween(EngineObject target, TweenedProperties properties, float duration, Action<float> apply)
    {
        (_target, _properties, _duration, _apply) = (target, properties, duration, apply);
        foreach (var older in _running)
            older._isStopped |= older._target == target && (older._properties & properties) != 0;
        _running.Add(this);
    }

    /// <summary>How many tweens are running or paused.</summary>
    public static int Count => _running.Count(tween => tween.IsAlive);

    public bool IsAlive => !_isStopped && _target.Exists();

    /// <summary>Carries a number from one value to another for as long as <paramref name="target"/> exists.</summary>
    public static Tween Value(EngineObject target, float from, float to, float seconds, Action<float> set) =>
        new(target, TweenedProperties.None, seconds, way => set(float.Lerp(from, to, way)));

    public static void Pause(string id) => _running.ForEach(tween => tween._isPaused |= tween._id == id);

    public static void StopAll() => _running.ForEach(tween => tween.Stop());

    public static void StopAll(EngineObject target) => _running.ForEach(tween => tween._isStopped |= tween._target == target);

    /// <summary>Sets the curve, one of <see cref="Ease"/>; it is <see cref="Ease.Out"/> otherwise.</summary>
    public Tween Eased(Func<float, float> ease)
    {
        _ease = ease;
        return this;
    }

    /// <summary>Sets what runs when the tween reaches its end. It does not run for one that was stopped.</summary>
    public Tween Then(Action? completed)
    {
        _completed = completed;
        return this;
    }

    /// <summary>Makes the tween go back and forth for ever.</summary>
    public Tween PingPong()
    {
        _isPingPong = true;
        return this;
    }

    public Tween WithId(string id)
    {
        _id = id;
        return this;
    }

    /// <summary>Ends the tween where it is.</summary>
    public void Stop() => _isStopped = true;

    internal static void AdvanceAll()
    {
        for (int index = 0, count = _running.Count; index < count; index++)
        {
            var tween = _running[index];
            try
            {
                if (tween is { IsAlive: true, _isPaused: false })
                    tween.Advance();
            }
            catch (Exception failure)
            {
                tween.Stop();
                EngineLog.Error($"A tween of '{tween._target}': {failure}");
            }
        }
        _running.RemoveAll(tween => !tween.IsAlive);
    }

    private void Advance()
    {
        _elapsed += Time.Delta;
        float time = _duration > 0 ? (float)(_elapsed / _duration) : 1;
        _apply(_ease(_isPingPong ? 1 - MathF.Abs(time % 2 - 1) : MathF.Min(time, 1)));
        if (_isPingPong || time < 1)
            return;
        Stop();
        _completed?.Invoke();
    }
}
