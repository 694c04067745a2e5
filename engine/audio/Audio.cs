using System.Numerics;

namespace Pelagor.Engine;

/// <summary>What the game is playing. The program with the sound device listens here; the engine makes no noise itself.</summary>
public static class Audio
{
    // A sound at a point is at full volume up to this distance from the listener, and fades beyond it.
    private const float FullVolumeDistance = 10;

    private static readonly List<Voice> _voices = [];

    /// <summary>Raised on the main thread for each new voice.</summary>
    public static event Action<Voice>? Started;

    /// <summary>The voices that are sounding, by the game's clock.</summary>
    public static IReadOnlyList<Voice> Voices => _voices;

    /// <summary>Plays a clip once at a place in the world, as heard from the main camera.</summary>
    public static void PlayAt(AudioClip clip, Vector3 position)
    {
        float distance = Vector3.Distance(Camera.Main?.Transform.Position ?? position, position);
        Start(new Voice(clip, source: null, FullVolumeDistance / MathF.Max(distance, FullVolumeDistance), loops: false));
    }

    internal static void Start(Voice voice)
    {
        _voices.Add(voice);
        Started?.Invoke(voice);
    }

    internal static void Stop(AudioSource source)
    {
        foreach (var voice in _voices.Where(voice => voice.Source == source))
            voice.Stop();
        RetireFinished();
    }

    internal static void StopAll()
    {
        _voices.ForEach(voice => voice.Stop());
        _voices.Clear();
    }

    internal static void RetireFinished() => _voices.RemoveAll(voice => voice.IsOver);
}
