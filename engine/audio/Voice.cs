namespace Pelagor.Engine;

/// <summary>One playing of a clip.</summary>
public sealed class Voice
{
    private readonly float _volume;
    private readonly float _endsAt;
    private volatile bool _isStopped;

    internal Voice(AudioClip clip, AudioSource? source, float volume, bool loops) =>
        (Clip, Source, _volume, Loops, _endsAt) = (clip, source, volume, loops, Time.Now + clip.Length);

    public AudioClip Clip { get; }

    public bool Loops { get; }

    public float Volume => _volume * (Source?.Volume ?? 1);

    /// <summary>Whether the game has cut the sound off. One that simply runs out is never stopped. Any thread may ask.</summary>
    public bool IsStopped => _isStopped;

    internal AudioSource? Source { get; }

    internal bool IsOver => IsStopped || (!Loops && Time.Now >= _endsAt);

    internal void Stop() => _isStopped = true;
}
