/*
 * Steers the own fish by the joystick and reports walking, facing and position to the room. The
 * start of a move launches the SyncPosition loop, OnFrame sends each turn, and the end of a move
 * sends the full pose once more. HomeAManager hands over a new model and its speed through
 * SetMyTarget and SetJoyPlayerMoveSpeed, and reads Facing for the own pose.
 */
using System.Numerics;
using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>Moves the own fish in the home with the joystick on its object, and tells the room.</summary>
public sealed class PlayerJoyStickControl : Behaviour
{
    private const float SyncSeconds = 0.1f;
    private const float SpeedPerAxisUnit = 1.5f;

    private Heading _heading;
    private Routine? _positionSync;
    private Tween? myTweener;

    // The last position sent.
    private float x;
    private float y;

    /// <summary>Set while a boost runs.</summary>
    private bool isOne;

    public static PlayerJoyStickControl? MyInstance { get; private set; }

    public Joystick PlayerJoy => field ??= Owner.Require<Joystick>();

    public bool isRotateR => _heading.IsRight;

    public bool isRotateL => _heading.IsLeft;

    /// <summary>
    /// The facing of the last turn. The angle half-way through one, sent and echoed, would leave the fish sideways.
    /// </summary>
    public float? Facing => _heading.Facing;

    private static ClientManager? Server => ClientManager.Instance;

    private static string Account => GlobalData.Record.Account;

    /// <summary>
    /// Both axes get the same value: a speed of 3 gives 2 on each.
    /// </summary>
    public void SetJoyPlayerMoveSpeed(float speed) => PlayerJoy.Speed = new Vector2(speed / SpeedPerAxisUnit);

    public void SetPlayerJoyActive(bool active) => PlayerJoy.Enabled = active;

    public void SetMyTarget(SceneObject? target) => PlayerJoy.Target = target;

    /// <summary>Doubles the speed for a while, unless a boost runs already.</summary>
    public void SetMyPlayerSpeedTimer(float seconds, Action? callback)
    {
        if (!isOne)
            StartRoutine(Boost(seconds, callback));
    }

    public void OnPlayerMoveStart()
    {
        // An egg can be moved too, but sends no walking state. Its facing and position go out all
        // the same.
        if (!GlobalData.IsEgg)
            Server?.Send(NetCmd.Scene, CallNames.Relayed.MyWalkAnimSpeed, Account, true);
        Server?.Send(NetCmd.SafeCall, CallNames.Server.PlayerRotationSync, HomeAManager.OwnPose.Facing);
        // Covers both no loop yet and one that has ended, so that two loops never send side by
        // side.
        if (_positionSync is not { IsRunning: true })
            _positionSync = StartRoutine(SyncPosition());
    }

    public void OnPlayerMoveEnd()
    {
        if (GlobalData.IsEgg)
            return;
        Server?.Send(NetCmd.Scene, CallNames.Relayed.MyWalkAnimSpeed, Account, false);
        ReportPose();
    }

    protected override void OnWake()
    {
        MyInstance = this;
        SetMyTarget(GlobalData.MyPlayerObject);
        PlayerJoy.MoveStarted += OnPlayerMoveStart;
        PlayerJoy.MoveEnded += OnPlayerMoveEnd;
    }

    protected override void OnStart()
    {
        if (!GlobalData.IsEgg)
            ReportPose();
    }

    protected override void OnFrame()
    {
        // Follow gives a turn only when one begins; in other frames there is nothing to send.
        if (!GlobalData.MyPlayerObject.Exists() || _heading.Follow(PlayerJoy) is not { } turn)
            return;
        myTweener = turn;
        Server?.Send(NetCmd.SafeCall, CallNames.Server.PlayerRotationSync, isRotateR ? -180 : 0);
    }

    protected override void OnDestroy() => myTweener?.Stop();

    private static void ReportPose()
    {
        var pose = HomeAManager.OwnPose;
        Server?.Send(NetCmd.EntityRpc, CallNames.Server.SetMyPosRos, pose.X, pose.Y, pose.Facing);
    }

    private IEnumerable<Delay> SyncPosition()
    {
        // The loop outlives the move and ends only when the own fish is gone, so a later move
        // usually finds it running.
        while (GlobalData.MyPlayerObject.Exists())
        {
            var position = GlobalData.OwnFish.Position;
            // Each axis is sent only when it has changed. The new value is noted inside the call,
            // so without a client it is not noted and stays due for the next round.
            if (position.X != x)
                Server?.Send(NetCmd.Scene, CallNames.Relayed.PlayerMoveSyncXCallBack, x = position.X, Account);
            if (position.Y != y)
                Server?.Send(NetCmd.Scene, CallNames.Relayed.PlayerMoveSyncYCallBack, y = position.Y, Account);
            yield return Delay.Seconds(SyncSeconds);
        }
    }

    private IEnumerable<Delay> Boost(float seconds, Action? callback)
    {
        isOne = true;
        // Starts from the fish's own speed, not from the joystick's present one.
        SetJoyPlayerMoveSpeed(2 * GlobalData.CurrentFish.Speed);
        yield return Delay.Seconds(seconds);
        // The speed is read again, because the current fish may have changed during the wait.
        SetJoyPlayerMoveSpeed(GlobalData.CurrentFish.Speed);
        // Runs while the flag is still set, so a boost requested from within the callback is
        // ignored.
        callback?.Invoke();
        isOne = false;
    }
}
