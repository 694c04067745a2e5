using Pelagor.Engine;

/// <summary>The crab, which opens a panel when it is tapped.</summary>
public sealed class ADPangxie : Behaviour, ITappable
{
    public required SceneObject adMessGo;

    public void OnTap() => adMessGo.Active = true;
}
