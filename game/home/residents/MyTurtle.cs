using Pelagor.Engine;

/// <summary>The home's turtle, which opens the fish list when it is tapped.</summary>
public sealed class MyTurtle : Behaviour
{
    public required AudioClip expAudioClip;
    public required AudioSource myAudio;

    /// <summary>Set from the tap that opens the fish list until the list closes.</summary>
    public static bool isClick { get; set; }

    public Animator myAnim => field ??= Owner.Require<Animator>();

    public void PlayMyTurtleAnim(string name) => myAnim.Play(name);

    public void PlayFXSound() => myAudio.PlayOneShot(expAudioClip);

    /// <summary>The turtle hears all that the player says, and answers nothing.</summary>
    public void CheckPlayerTalk(string talk) { }

    protected override void OnFrame()
    {
        if (isClick || !Input.PointerPressed)
            return;
        if (Physics.RaycastPointer(1000, GameLayers.MaskOf(GameLayers.Npcs))?.Owner.Name != "Turtle")
            return;
        FishsListCanvasViewMain.MyInstance?.OpenCloseFishListMain(true);
        isClick = true;
    }
}
