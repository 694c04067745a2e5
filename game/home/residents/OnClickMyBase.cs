using System.Numerics;
using Pelagor.Engine;

/// <summary>The creature that doubles the speed of a small fish that comes near and taps it.</summary>
public class OnClickMyBase : Behaviour, ITappable
{
    private const float BoostSeconds = 40;

    public required Template speedFx;

    private bool onClick;

    /// <summary>The effect that follows the own fish during the boost.</summary>
    public static SceneObject? playerSpeedFX { get; private set; }

    /// <summary>Whether something is within the creature's reach.</summary>
    public bool onEnter { get; private set; }

    private Animator myAnimation => field ??= Owner.Require<Animator>();

    public static void SetplayerSpeedFXNull()
    {
        playerSpeedFX?.Destroy();
        playerSpeedFX = null;
    }

    public void OnTap() => OnClickMy();

    public virtual void OnClickMy()
    {
        if (!onEnter)
            return;
        if (GlobalData.CurrentFish.CurrentAge > GlobalData.CurrentFish.MaxAge / 2)
        {
            UI_Home1_Manager.MyInstance?.ShowMessageHomeUI("You don't need to speed up and help, you are a big fish.");
            return;
        }
        PlayerJoyStickControl.MyInstance?.SetMyPlayerSpeedTimer(BoostSeconds, SetplayerSpeedFXNull);
        HomeSoundFX.MyInstance?.PlayerSoundFX(0);
        if (!playerSpeedFX.Exists())
            playerSpeedFX = speedFx.Instantiate(GlobalData.OwnFish.Position, Quaternion.Identity);
        if (!onClick)
            StartRoutine(Cheer());
    }

    // Staying rather than entering, since the fish's mouth can leave while its body is still inside.
    protected override void OnTriggerStay(Collider other) => onEnter = true;

    protected override void OnTriggerLeave(Collider other) => onEnter = false;

    protected override void OnFrame() => playerSpeedFX?.Transform.Position = GlobalData.OwnFish.Position;

    protected override void OnDestroy() => SetplayerSpeedFXNull();

    private IEnumerable<Delay> Cheer()
    {
        onClick = true;
        yield return myAnimation.PlayThrough("home_click_mg");
        myAnimation.Play("home_click_mg_idle");
        onClick = false;
    }
}
