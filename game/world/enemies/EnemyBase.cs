using System.Numerics;
using Pelagor.Engine;

/// <summary>An enemy, which places itself near the own fish when it starts and goes away after a while.</summary>
public abstract class EnemyBase : Behaviour
{
    // The sides from which an enemy comes.
    public const int FromLeft = 0;
    public const int FromRight = 1;

    /// <summary>The placement whose height always counts from the fish.</summary>
    protected const string Overhead = "yucha";

    /// <summary>From this value on, a height is a place in the world instead of an offset from the fish.</summary>
    public const float AbsoluteHeight = 24;

    /// <summary>Set by a capture, which stops the countdown.</summary>
    public bool isCatch;

    /// <summary>The seconds until <see cref="TimerOverWait"/>.</summary>
    public float stopIdleTimer = 20;

    // How far beside the fish an enemy from above appears.
    public float minRandomX = -3;
    public float maxRandomX = 4;

    public float posY = AbsoluteHeight;

    private bool isPlayOne;

    /// <summary>Whether the fish faced to the right at the last check.</summary>
    public bool isPlayerDirection { get; set; }

    protected Animator? myAnimation => field ??= Owner.GetInChildren<Animator>();

    protected static Vector3 FishPosition => GlobalData.OwnFish.Position;

    public static void DeleteMy(SceneObject go, float time) => go.Destroy(time);

    public virtual void TriggerPlayerAction() => isCatch = true;

    /// <summary>Goes to an offset from the fish, at a depth.</summary>
    public virtual void MyInitialization(float x, float y, float z, string str) =>
        Transform.Position =
            new Vector3(FishPosition.X + x, str != Overhead && y >= AbsoluteHeight ? posY : FishPosition.Y + y, z);

    public virtual void CheckingPlayerDirection()
    {
        if (WorldPlayerJoyControl.myInstance is { } joystick && (joystick.isRotateL || joystick.isRotateR))
            isPlayerDirection = joystick.isRotateR;
    }

    /// <summary>The sweep has ended.</summary>
    public virtual void OverMoveAction() { }

    /// <summary>The enemy has waited in vain.</summary>
    public virtual void TimerOverWait() { }

    public void SetMyPosLeftToRight(int distance, int leftTorightNum, float yAxia, float zAxia, string str)
    {
        if (leftTorightNum is FromLeft or FromRight)
            MyInitialization(leftTorightNum == FromRight ? distance : -distance, yAxia, zAxia, str);
    }

    /// <summary>Sweeps from a side to a distance beyond the fish, in <paramref name="speed"/> seconds.</summary>
    public void MyMoveDirection(float speed, float distance, int leftTorightNum)
    {
        if (leftTorightNum is FromLeft or FromRight)
            Transform.MoveXTo(FishPosition.X + (leftTorightNum == FromRight ? -distance : distance), speed)
                .Eased(Ease.Linear).Then(OverMoveAction);
    }

    /// <summary>The side that the fish is looking to.</summary>
    protected int SideAhead()
    {
        CheckingPlayerDirection();
        return isPlayerDirection ? FromRight : FromLeft;
    }

    /// <summary>Turns towards the fish from a side. An enemy that is not turned looks to the right.</summary>
    protected void ComeFrom(int side) => Transform.EulerAngles = new Vector3(0, side == FromRight ? -180 : 0, 0);

    protected void AppearOverhead() => MyInitialization(Dice.Range(minRandomX, maxRandomX), posY, 0, Overhead);

    protected override void OnWake() => EnemyTrigToPlayerBase.TriggerAction += TriggerPlayerAction;

    protected override void OnFrame()
    {
        if (isCatch || (stopIdleTimer -= Time.Delta) > 0 || isPlayOne)
            return;
        isPlayOne = true;
        TimerOverWait();
    }

    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= TriggerPlayerAction;
}
