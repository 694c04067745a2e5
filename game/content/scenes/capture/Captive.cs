using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// Shows the own fish at a size that suits the sets, and gives it back as it was, upright, when the scene ends.
/// </summary>
internal sealed class Captive : Behaviour
{
    private const float NervousPace = 2;

    private readonly SceneObject _fish = GlobalData.OwnFish.Owner;
    private readonly Vector3 _trueScale = GlobalData.OwnFish.LocalScale;

    /// <summary>The fish's scale on a set: 1.9 for a hatchling and 2.4 when it is full-grown.</summary>
    public static float Scale => 1.8f + 0.1f * GlobalData.CurrentFish.CurrentSize;

    /// <summary>From the fish's middle to its lips.</summary>
    public static float NoseLength => -GlobalData.OwnFish.Owner.Child("mouth").Transform.LocalPosition.X * Scale;

    protected override void OnWake() => Pose(new Vector3(Scale), NervousPace, showsLabel: false);

    protected override void OnDestroy() => Pose(_trueScale, pace: 1, showsLabel: true);

    private void Pose(Vector3 scale, float pace, bool showsLabel)
    {
        Tween.StopAll(_fish);
        (_fish.Transform.LocalScale, _fish.Transform.Rotation) = (scale, Quaternion.Identity);
        _fish.Get<Animator>()?.SetSpeed(pace);
        _fish.Find(MyNameTalksView.ObjectName)?.Active = showsLabel;
    }
}
