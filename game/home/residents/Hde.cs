using Pelagor.Engine;

/// <summary>The clam, which takes fright at the fish and opens a panel when it is tapped.</summary>
public sealed class Hde : HomeATriggerBase, ITappable
{
    public required SceneObject promptPanl;

    private Animator myAnimation => field ??= Owner.Require<Animator>();

    private AudioSource audioSource => field ??= Owner.Require<AudioSource>();

    public override void OnTriggerActive(bool active)
    {
        myAnimation.Play(active ? "scared" : "idle");
        if (active)
            audioSource.Play();
    }

    public void OnTap() => promptPanl.Active = true;
}
