using System.Numerics;
using Pelagor.Engine;

/// <summary>The home's camera, which trails the own fish.</summary>
public sealed class CameraTargetFollow : Behaviour
{
    private const float Height = 0.43f;

    /// <summary>The share of the remaining way that the camera covers in a second.</summary>
    private const float Stiffness = 3;

    public float zDistance = 7;

    private Transform? target;
    private bool _hasJumped;

    public static CameraTargetFollow? MyInstance { get; private set; }

    public Vector3 offset => new(0, Height, zDistance);

    public void SetTarget(SceneObject followed) => target = followed.Transform;

    protected override void OnWake() => MyInstance = this;

    protected override void OnStart()
    {
        target = Stage.FindWithTag(Tags.OwnFish)?.Transform;
        zDistance = Scenes.ActiveName switch
        {
            SceneNames.Home => -7,
            SceneNames.Sea => -9,
            _ => zDistance,
        };
        _hasJumped = false;
    }

    protected override void OnFrame()
    {
        if (target is null || !target.Owner.Exists())
            return;

        // The jump lands where the camera follows from, and waits for the first frame, by which the room has placed the
        // fish. A jump onto the fish itself would show it from inside for as long as the camera takes to draw back.
        Transform.Position = _hasJumped
            ? Vector3.Lerp(Transform.Position, target.Position + offset, MathF.Min(1, Stiffness * Time.Delta))
            : target.Position + offset;
        _hasJumped = true;
    }
}
