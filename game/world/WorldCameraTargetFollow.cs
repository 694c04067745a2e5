using System.Numerics;
using Pelagor.Engine;

/// <summary>The sea's camera, which trails the own fish and finds the item that the finger holds.</summary>
public sealed class WorldCameraTargetFollow : Behaviour
{
    /// <summary>The share of the remaining way that the camera covers in each frame, however long that is.</summary>
    private const float Easing = Time.PhysicsStep * 3;

    /// <summary>Where the camera rests, seen from the fish.</summary>
    public Vector3 offset;

    private readonly int mask = GameLayers.MaskOf(GameLayers.Items);
    private Transform? target;
    private Item? item;
    private bool OnCapture;

    public static WorldCameraTargetFollow? MyInstance { get; private set; }

    public void PlayerOnCapture() => OnCapture = true;

    /// <summary>Jumps to the fish.</summary>
    public void UpdateMyCameraPosition() => Transform.Position = GlobalData.OwnFish.Position + offset;

    /// <summary>Closes in on the dead fish, and then slowly draws away.</summary>
    public void PlayerOverCamerAnim()
    {
        var fish = GlobalData.OwnFish;
        float x = fish.Position.X;
        Transform.MoveTo(new Vector3(x, fish.Position.Y, -5), 0.6f)
            .Then(() => Transform.MoveTo(new Vector3(x, fish.Position.Y + 2, -15), 30));
    }

    protected override void OnWake()
    {
        MyInstance = this;
        EnemyTrigToPlayerBase.TriggerAction += PlayerOnCapture;
    }

    protected override void OnStart()
    {
        target = GlobalData.OwnFish;
        UpdateMyCameraPosition();
    }

    protected override void OnFrame()
    {
        if (OnCapture)
            return;
        if (Input.PointerHeld && !WorldManager.IsVisitOver)
            Hold(Physics.RaycastPointer(1000, mask)?.Owner.Get<Item>());
        else
            Hold(null);
    }

    protected override void OnLateFrame()
    {
        if (target is not null && target.Owner.Exists())
            Transform.Position = Vector3.Lerp(Transform.Position, target.Position + offset, Easing);
    }

    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= PlayerOnCapture;

    /// <summary>The joystick rests exactly while an item in reach is held, so it also comes back when that item goes.</summary>
    private void Hold(Item? touched)
    {
        if (item is null && touched is null)
            return;
        if (item != touched && item.Exists())
            item.OnClickItemState(false);
        item = touched;
        WorldPlayerJoyControl.myInstance?.SetJoystickActive(item is not { IsOnRange: true });
        item?.OnClickItemState(item.IsOnRange);
    }
}
