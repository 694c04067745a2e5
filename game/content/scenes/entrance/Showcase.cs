using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>A camera that keeps the own fish large in the view, whatever its size, and sways gently round it.</summary>
internal sealed class Showcase : Behaviour
{
    private const float DistancePerScale = 2.3f;

    /// <summary>From any farther away the backdrop's front edge would show.</summary>
    private const float Farthest = 8;

    /// <summary>Degrees: the camera stays on the side of the fish's face.</summary>
    private const float Turn = 12, Sway = 7;

    private SceneObject? _label;

    // The screen shows the name itself.
    protected override void OnStart() => (_label = GlobalData.OwnFish.Owner.Find(MyNameTalksView.ObjectName))?.Active = false;

    protected override void OnLateFrame()
    {
        var fish = GlobalData.OwnFish;
        Transform.Rotation = Quaternion.Euler(4, Turn + Sway * MathF.Sin(Time.Now * 0.4f), 0);
        float size = fish.LocalScale.X * (GlobalData.IsEgg ? 1 : FishModel.PlayerSize);
        Transform.Position = fish.Position - Transform.Forward * MathF.Min(DistancePerScale * size, Farthest);
    }

    protected override void OnDestroy() => _label?.Active = true;
}
