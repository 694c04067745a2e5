using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Fades its text out while that is far away, or would be written across a fish or its name.</summary>
internal sealed class Sign(TextMesh text) : Behaviour
{
    private const float FadesPerSecond = 4;
    private const float PlateOpacity = 0.62f;

    /// <summary>Farther from the middle than this, in the plane of play, a sign would lie under the display.</summary>
    private static readonly Vector2 _farthest = new(4.6f, 2.9f);

    /// <summary>Half the size of a fish of scale 1, and the room that a sign needs beyond it.</summary>
    private static readonly Vector2 _fish = new(0.55f, 0.4f), _room = new(0.8f, 0.55f);

    private float _opacity;

    protected override void OnLateFrame()
    {
        if (Camera.Main?.Transform.Position is not { } eye)
            return;
        var seenAt = Vector3.Lerp(eye, Transform.Position, eye.Z / (eye.Z - Transform.Position.Z));
        var aside = Vector3.Abs(seenAt - eye);
        bool isShown = aside.X < _farthest.X && aside.Y < _farthest.Y && !IsOverFish(seenAt);
        _opacity = Math.Clamp(_opacity + (isShown ? 1 : -1) * FadesPerSecond * Time.Delta, 0, 1);
        (text.Color, text.Backing) = (Color.White with { A = _opacity }, Theme.Navy with { A = PlateOpacity * _opacity });
        text.Enabled = _opacity > 0;
    }

    private static bool IsOverFish(Vector3 point) => Stage.All<PlayerSyncAttributes>().Any(fish =>
        Vector2.LessThanAll(
            Vector3.Abs(point - fish.Transform.Position).AsVector2(), _fish * fish.Transform.LocalScale.X + _room));
}
