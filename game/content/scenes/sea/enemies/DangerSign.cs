using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Announces a new enemy on the side of the view that it comes from, until it can be seen for itself.</summary>
internal sealed class DangerSign(Transform threat, string name) : Behaviour
{
    private const float LongestSeconds = 4;

    /// <summary>
    /// The share of the view that the sign keeps within, clear of the vitals, the joystick and the hint line.
    /// </summary>
    private static readonly Vector2 _reach = new(0.5f, 0.66f);

    /// <summary>The share of the view within which an enemy is plain to see.</summary>
    private static readonly Vector2 _inSight = new(0.8f, 0.7f);

    protected override void OnStart()
    {
        Owner.Add(new TextMesh { Text = $"{name}!", FontSize = 22, Backing = Theme.Coral, Offset = new(0, -18) });
        Owner.Destroy(LongestSeconds);
    }

    protected override void OnLateFrame()
    {
        if (Camera.Main is not { } camera)
            return;
        var eye = camera.Transform.Position;
        var halfView = camera.Spread * -eye.Z;
        var onScreen = (threat.Position - eye).AsVector2() / halfView;
        Transform.Position = new Vector3(eye.AsVector2() + Vector2.Clamp(onScreen, -_reach, _reach) * halfView, 0);
        if (Vector2.LessThanAll(Vector2.Abs(onScreen), _inSight) || WorldManager.IsVisitOver)
            Owner.Destroy();
    }
}
