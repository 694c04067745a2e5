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

    public static CameraTargetFollow? MyInstance { get; private set; }

    public Vector3 offset => new(0, Height, zDistance);

    public void SetTarget(SceneObject followed) => target = followed.Transform;

    protected override void OnWake() => MyInstance = this;

    protected override void OnStart()
    {
        target = Stage.FindWithTag(Tags.OwnFish)?.Transform;
        Transform.Position = target?.Position ?? Transform.Position;
        zDistance = Scenes.ActiveName switch
        {
            SceneNames.Home => -7,
            SceneNames.Sea => -9,
            _ => zDistance,
        };
    }

    protected override void OnFrame()
    {
        if (target is not null && target.Owner.Exists())
            Transform.Position = Vector3.Lerp(
                Transform.Position, target.Position + offset, MathF.Min(1, Stiffness * Time.Delta));
    }
}
