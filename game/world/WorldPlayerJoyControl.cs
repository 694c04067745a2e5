using System.Numerics;
using Pelagor.Engine;

/// <summary>Steers the own fish at sea with the joystick on its object.</summary>
public sealed class WorldPlayerJoyControl : Behaviour
{
    private Heading _heading;

    public static WorldPlayerJoyControl? myInstance { get; private set; }

    public Joystick playerJoy => field ??= Owner.Require<Joystick>();

    public bool isRotateR => _heading.IsRight;

    public bool isRotateL => _heading.IsLeft;

    public bool isMove { get; set; }

    private static PlayerSyncAttributes? syncAttributes => GlobalData.myPlayer?.syncAttributes;

    /// <summary>Even a fish with a speed of 0 still moves, slowly.</summary>
    public void SetJoyPlayerMoveSpeed(float speed) => playerJoy.Speed = new Vector2(speed / 3 + 0.7f);

    public void SetJoystickActive(bool request) => playerJoy.Enabled = request;

    public void MoodOverEvent() => SetJoyPlayerMoveSpeed(GlobalData.CurrentFish.Speed / 2);

    public void OnPlayerMoveStart() => SetMoving(true);

    public void OnPlayerMoveEnd()
    {
        ReturnToPlane();
        SetMoving(false);
        StoredPosition.Sea.StoreOwnFish();
    }

    protected override void OnWake()
    {
        myInstance = this;
        playerJoy.Target = GlobalData.MyPlayerObject;
        playerJoy.MoveStarted += OnPlayerMoveStart;
        playerJoy.MoveEnded += OnPlayerMoveEnd;
    }

    // The fish outlives the scenes, and must not carry the stroke of an unfinished move in or out.
    protected override void OnStart() => SetMoving(false);

    // A fish that grows while it rests must not grow into the ground or out of the water.
    protected override void OnPhysicsStep() => playerJoy.Target?.Get<CharacterBody>()?.Move(Vector3.Zero);

    protected override void OnLateFrame()
    {
        _heading.Follow(playerJoy);
        if (playerJoy.Axes.X != 0)
            ReturnToPlane();
    }

    protected override void OnDestroy()
    {
        if (isMove && GlobalData.myPlayer.Exists())
            SetMoving(false);
    }

    private static void ReturnToPlane() => GlobalData.OwnFish.Position = GlobalData.OwnFish.Position with { Z = 0 };

    private void SetMoving(bool moving)
    {
        isMove = moving;
        syncAttributes?.MyWalkAnimSpeed(GlobalData.Record.Account, moving);
    }
}
