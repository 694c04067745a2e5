/*
 * Counts taps on the own egg and asks the server for a fish once there are enough. OnFrame filters
 * the taps, starts the wobble and calls Hatch; the new model arrives later through
 * HomeAManager.CreateFishCallBack.
 */
using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>The egg, which hatches when it has been tapped often enough.</summary>
public sealed class MyRoeClcik : Behaviour
{
    /// <summary>The taps that the egg takes without hatching.</summary>
    public const int TapsWithstood = 10;

    private const string IdleClip = "roeIdle";
    private const string TapClip = "roeClick";

    private bool isPlay;

    /// <summary>While this is set, taps are ignored.</summary>
    public static bool clickActive { get; set; }

    /// <summary>The taps so far.</summary>
    public int count { get; private set; }

    private Animator myAnim => field ??= Owner.Require<Animator>();

    protected override void OnWake() => myAnim.Play(IdleClip);

    protected override void OnFrame()
    {
        if (clickActive || Scenes.ActiveName != SceneNames.Home || !Input.PointerPressed)
            return;
        if (Physics.RaycastPointer(10000, GameLayers.MaskOf(GameLayers.Egg))?.Owner.Parent?.Tag != Tags.OwnFish)
            return;
        // A tap during a wobble still counts, but does not start the clip again.
        if (!isPlay)
            StartRoutine(Wobble());
        // The count rises before the comparison, so ten taps pass and the eleventh hatches.
        if (++count > TapsWithstood)
            Hatch();
    }

    private static void Hatch()
    {
        // With the collider gone, further taps hit nothing and do not ask for a second fish.
        Stage.Find("roecollider(Clone)")?.Destroy();
        var (x, y, facing) = HomeAManager.OwnPose;
        ClientManager.Instance?.SendRT(
            NetCmd.EntityRpc, CallNames.Server.CreateMyPlayerNewFish, GlobalData.defaultFID, x, y, facing);
        UI_Home1_Manager.MyInstance?.OpenPlayerVitalsViewPanel();
    }

    private IEnumerable<Delay> Wobble()
    {
        isPlay = true;
        GameSound.Play("onclickRot01");
        yield return myAnim.PlayThrough(TapClip);
        myAnim.Play(IdleClip);
        isPlay = false;
    }
}
