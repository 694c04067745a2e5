/*
 * Takes a piece of rubbish from the first held frame to its reward. OnClickItemState starts the
 * foam, sound and shaking once, and feeds each call into the hold through ShowProgress; when the
 * hold is full, the next call runs Vanish. Letting go, a capture or being disabled stops the
 * effects and sets an unfinished hold back to zero. Here playSound marks a cleaning under way, and
 * isFullOne a reward already given.
 */
using System.Numerics;
using Pelagor.Engine;

/// <summary>A piece of rubbish. Cleaning it away lifts the fish's mood.</summary>
public sealed class Pollution : Item
{
    /// <summary>The name of the pieces that belong to the turtle's task.</summary>
    public const string TaskName = "rw";

    private const string ShakeClip = "Zawu_anim";
    public const float MoodReward = 50;

    /// <summary>The most degrees that it tumbles about an axis in one frame.</summary>
    private const float Tumble = 0.6f;

    private Vector3 rotateRam;
    private bool playSound;
    private SceneObject? fx;
    private bool isFullOne;

    private static UI_WorldManager? Display => UI_WorldManager.myInstance;

    public override void OnCollisionPlayer(bool isActive, SceneObject target)
    {
        if (isActive)
            Display?.GrabBarObject.SetVastingBarValue(0);
        // Hides the bar whether the piece is in reach or not; only a held click shows it, through
        // ShowProgress.
        Display?.OpenCloseUIGrabBarObject(false);
    }

    public override void OnClickItemState(bool isClickMy)
    {
        // AddProgrees notices a full hold one call late. With frames of 0.5 s, the tenth call
        // reaches 5 s, the eleventh sets IsFull and the twelfth vanishes, even if the finger has
        // let go by then.
        if (IsFull)
        {
            Vanish();
            return;
        }
        if (!isClickMy)
        {
            StopCleaning();
        }
        else if (!playSound)
        {
            playSound = true;
            fx = FoodAreaManager.myInstance?.StartGlow(Transform.Position);
            myAnimation?.Play(ShakeClip);
        }
        ShowProgress(isClickMy);
    }

    public void OnTriggerAction()
    {
        StopCleaning();
        ShowProgress(false);
        myAnimation?.Enabled = false;
    }

    protected override void OnWake() => EnemyTrigToPlayerBase.TriggerAction += OnTriggerAction;

    protected override void OnStart() =>
        rotateRam = new Vector3(Dice.Range(-Tumble, Tumble), Dice.Range(-Tumble, Tumble), Dice.Range(-Tumble, Tumble));

    protected override void OnFrame() => Transform.Rotate(rotateRam);

    protected override void OnDisable()
    {
        base.OnDisable();

        // Rubbish that goes from under the finger takes its foam, its sound and its bar along.
        if (playSound && !isFullOne)
        {
            StopCleaning();
            ShowProgress(false);
        }
    }

    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= OnTriggerAction;

    private void ShowProgress(bool isHeld)
    {
        Display?.OpenCloseUIGrabBarObject(isHeld);
        // Without a display the argument is not evaluated either, so the hold does not advance.
        Display?.GrabBarObject.SetVastingBarValue(AddProgrees(isHeld));
    }

    private void StopCleaning()
    {
        playSound = false;
        fx?.Destroy();
        myAnimation?.Stop(ShakeClip);
        GameSound.Stop();
    }

    private void Vanish()
    {
        // Further clicks can arrive in the 0.1 s before the object is destroyed, and must not pay
        // the reward again.
        if (isFullOne)
            return;
        isFullOne = true;
        // Task pieces count towards the turtle's task instead of leaving an area's list.
        if (Owner.Name == TaskName)
            TaskTurtle.GetTaskNumber();
        else
            Area?.RemovepollutionList(Owner);
        fx?.Get<ParticleBase>()?.StopParticleFx();
        // Forgotten so that a later StopCleaning cannot cut short the foam's fading.
        fx = null;
        Display?.OpenCloseUIGrabBarObject(false);
        myAnimation?.Stop(ShakeClip);
        WorldManager.MyInstance?.CreateHomeFX(Transform.Position);
        PlayerVitals.myInstance?.AddMoodWorldUIValue(MoodReward);
        Owner.Find("Particle System")?.Get<ParticleSystem>()?.Stop();
        Owner.Get<SphereCollider>()?.Enabled = false;
        Owner.Destroy(0.1f);
    }
}
