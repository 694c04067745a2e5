/*
 * Plays the eating clip through the audio source on its own object; until OnWake has fetched that
 * source, a call plays nothing.
 */
using Pelagor.Engine;

/// <summary>Plays the sound of eating in the sea.</summary>
public sealed class WorldSoundManager : Behaviour
{
    public AudioClip? eatAudio;

    private AudioSource? myAudioSource;

    public static WorldSoundManager? MyInstance { get; private set; }

    public void PlaySoundEffect() => myAudioSource?.PlayOneShot(eatAudio);

    protected override void OnWake()
    {
        MyInstance = this;
        myAudioSource = Owner.Require<AudioSource>();
    }
}
