using Pelagor.Engine;

/// <summary>Answers each press of the pointer with the next of three sounds.</summary>
public sealed class OnClickSoundFX : Behaviour
{
    public AudioClip? s1;
    public AudioClip? s2;
    public AudioClip? s3;

    private AudioSource? myAudo;

    /// <summary>The presses since the last <see cref="s3"/>.</summary>
    private int num;

    protected override void OnWake() => myAudo = Owner.Require<AudioSource>();

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.PrimaryButton))
        {
            AudioClip?[] round = [s1, s2, s3];
            myAudo?.PlayOneShot(round[num]);
            num = (num + 1) % round.Length;
        }
    }
}
