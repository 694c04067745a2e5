using Pelagor.Engine;

/// <summary>Plays the home's pieces of music in turn, with silence between them.</summary>
public sealed class HomeSoundManager : Behaviour
{
    private const float OpeningSilence = 20;
    private const float SilenceBetween = 15;

    public IReadOnlyList<AudioClip> audiosClips = [];

    private AudioSource? myAudio;
    private int index;

    public static HomeSoundManager? MyInstance { get; private set; }

    /// <summary>The music's routine, which runs for as long as the scene does.</summary>
    public IEnumerable<Delay> PlayMusicClips()
    {
        yield return Delay.Seconds(OpeningSilence);
        for (index = RandomIndexPlay(); audiosClips.Count > 0; index = (index + 1) % audiosClips.Count)
        {
            myAudio?.PlayOneShot(audiosClips[index]);
            yield return Delay.Seconds(audiosClips[index].Length + SilenceBetween);
        }
    }

    /// <summary>The piece to begin with: any but the last, unless that is the only one.</summary>
    public int RandomIndexPlay() => Dice.Range(0, audiosClips.Count - 1);

    /// <inheritdoc cref="AudiosManager.OnPlayTimeAudio"/>
    public IEnumerable<Delay> OnPlayTimeAudio(string name, float timer, Action? endSound) =>
        audiosClips.PlayLater(Owner.Require<AudioSource>(), name, timer, endSound);

    protected override void OnWake() => MyInstance = this;

    protected override void OnStart()
    {
        myAudio = Owner.Require<AudioSource>();
        StartRoutine(PlayMusicClips());
    }
}
