using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Fades its text out while that is far away, or would be written across the own fish or its name.</summary>
internal sealed class Sign(TextMesh text) : Behaviour
{
    private const float FadesPerSecond = 4;
    private const float PlateOpacity = 0.62f;

    /// <summary>Farther aside than this, in the plane of play, a sign would lie under the display's corners.</summary>
    private const float Farthest = 4.6f;

    /// <summary>Half the size of a fish of scale 1, and the room that a sign needs beyond it.</summary>
    private static readonly Vector2 _fish = new(0.55f, 0.4f), _room = new(0.9f, 0.45f);

    private float _opacity;

    protected override void OnLateFrame()
    {
        if (Camera.Main?.Transform.Position is not { } eye)
            return;
        var fish = GlobalData.OwnFish;
        var seenAt = Vector3.Lerp(eye, Transform.Position, eye.Z / (eye.Z - Transform.Position.Z));
        var gap = Vector2.Abs((seenAt - fish.Position).AsVector2());
        bool isShown = gap.X < Farthest && !Vector2.LessThanAll(gap, _fish * fish.LocalScale.X + _room);
        _opacity = Math.Clamp(_opacity + (isShown ? 1 : -1) * FadesPerSecond * Time.Delta, 0, 1);
        (text.Color, text.Backing) = (Color.White with { A = _opacity }, Theme.Navy with { A = PlateOpacity * _opacity });
        text.Enabled = _opacity > 0;
    }
}
