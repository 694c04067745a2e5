namespace Pelagor.Engine;

/// <summary>Plays clips. It falls silent when it is disabled, hidden or destroyed.</summary>
public sealed class AudioSource : Behaviour
{
    private Voice? _voice;

    /// <summary>What <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1;

    /// <summary>Whether <see cref="Clip"/> starts each time that the source becomes active.</summary>
    public bool PlayOnEnable { get; set; }

    /// <summary>Plays <see cref="Clip"/> from its start, in place of an earlier playing of it.</summary>
    public void Play()
    {
        _voice?.Stop();
        if (Clip is not null && IsActive)
            Audio.Start(_voice = new Voice(Clip, this, volume: 1, Loop));
    }

    /// <summary>Plays a clip once, beside whatever else this source is playing.</summary>
    public void PlayOneShot(AudioClip? clip, float volume = 1)
    {
        if (clip is not null && IsActive)
            Audio.Start(new Voice(clip, this, volume, loops: false));
    }

    /// <summary>Cuts off everything that this source is playing.</summary>
    public void Stop() => Audio.Stop(this);

    protected override void OnEnable()
    {
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable() => Stop();
}
