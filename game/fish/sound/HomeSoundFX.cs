using Pelagor.Engine;

/// <summary>Plays the home's effects by their place in a list.</summary>
public sealed class HomeSoundFX : Behaviour
{
    public IReadOnlyList<AudioClip> audiosClips = [];

    private AudioSource? myAudio;

    public static HomeSoundFX? MyInstance { get; private set; }

    /// <summary>Effect 0 is that of the speed boost and the reward. An index without a clip plays nothing.</summary>
    public void PlayerSoundFX(int index) => myAudio?.PlayOneShot(audiosClips.ElementAtOrDefault(index));

    protected override void OnWake() => MyInstance = this;

    protected override void OnStart() => myAudio = Owner.Require<AudioSource>();
}
