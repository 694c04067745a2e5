using Pelagor.Engine;

/// <summary>Fades a scene in from black and out to it, with the clips of the animator on its object.</summary>
public sealed class PlayerBlackMask : Behaviour
{
    public const string FadeOutClip = "black_mask";
    public const string FadeInClip = "black_mask2";

    /// <summary>The seconds from the start of the fade to black until the next scene is loaded.</summary>
    public const float FadeSeconds = 2;

    public static PlayerBlackMask? MyInstance { get; private set; }

    public Animator myAlphaAnim => field ??= Owner.Require<Animator>();

    /// <summary>Fades to black after a wait.</summary>
    public void PlayAnimationBlackAlpha(float seconds) => StartRoutine(FadeOut(seconds));

    public void PlayMaskAnimOver()
    {
        if (Scenes.ActiveName != SceneNames.Sea)
            return;

        // After a capture the screen stays black until the next scene replaces it.
        if (WorldManager.MyInstance?.Ending == VisitEnding.Death)
            WorldManager.MyInstance.PlayerWorldEnd();
        else if (!WorldManager.IsVisitOver)
            Owner.Active = false;
    }

    public void PlayStartAnimOver()
    {
        if (Scenes.ActiveName == SceneNames.Sea)
            Owner.Active = true;
    }

    protected override void OnWake()
    {
        MyInstance = this;
        myAlphaAnim[FadeOutClip]?.Ended += PlayMaskAnimOver;
        myAlphaAnim[FadeInClip]?.Ended += PlayStartAnimOver;
    }

    protected override void OnStart() => myAlphaAnim.Play(FadeInClip);

    private IEnumerable<Delay> FadeOut(float seconds)
    {
        yield return Delay.Seconds(seconds);
        myAlphaAnim.Play(FadeOutClip);
    }
}
