using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Announces a new enemy at the edge of the view, on the side that it is on, until it can be seen for itself.</summary>
internal sealed class DangerSign(Transform threat, string name) : Behaviour
{
    private const float LongestSeconds = 4;

    /// <summary>The share of the view that the sign keeps within, clear of the hint line and the window's edges.</summary>
    private static readonly Vector2 _reach = new(0.84f, 0.66f);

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
        var reach = camera.Spread * -eye.Z * _reach;
        var place = Vector2.Clamp(threat.Position.AsVector2(), eye.AsVector2() - reach, eye.AsVector2() + reach);
        Transform.Position = new Vector3(place, 0);
        if (place == threat.Position.AsVector2() || WorldManager.IsVisitOver)
            Owner.Destroy();
    }
}
