using Pelagor.Engine;

/// <summary>Plays the interface's and the effects' clips by name. The first instance serves every scene.</summary>
public sealed class AudiosManager : Behaviour
{
    public IReadOnlyList<AudioClip> buttonSoundsList = [];

    private AudioSource? myAudio;

    public static AudiosManager? MyInstace { get; private set; }

    /// <summary>Plays the first clip of that name once, beside whatever else is playing; nothing when there is none.</summary>
    public void PlayButtonBGSound(string name) => myAudio?.PlayOneShot(buttonSoundsList.Named(name));

    public void StopButtonBGSound() => myAudio?.Stop();

    /// <summary>
    /// The routine that plays a clip after <paramref name="timer"/> seconds and calls back when it has ended.
    /// </summary>
    public IEnumerable<Delay> OnPlayTimeAudio(string name, float timer, Action? endSound) =>
        buttonSoundsList.PlayLater(Owner.Require<AudioSource>(), name, timer, endSound);

    protected override void OnWake()
    {
        Owner.KeepAcrossScenes();
        if (MyInstace.Exists())
        {
            Owner.Destroy();
            return;
        }

        MyInstace = this;
        myAudio = Owner.Require<AudioSource>();
    }

    protected override void OnDestroy()
    {
        if (MyInstace == this)
        {
            MyInstace = null;
        }
    }
}
