using Pelagor.Engine;

/// <summary>The parts of the sea's surface that would be in the way of a fish being lifted out of it.</summary>
public sealed class SeaSurface : Behaviour
{
    public required SceneObject vie;
    public required SceneObject tri;
    public required SceneObject SeaSurfaceGo;

    public static SeaSurface? MyInstance { get; private set; }

    public void CloseSeaSurface() => (SeaSurfaceGo.Active, vie.Active, tri.Active) = (false, false, false);

    protected override void OnWake() => MyInstance = this;
}
