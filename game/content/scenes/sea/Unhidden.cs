using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// Brings a piece of rubbish in front of a large fish that would swallow it from sight. Its model slides along the line to
/// the camera, so it stays under the pointer.
/// </summary>
internal sealed class Unhidden(Transform model) : Behaviour
{
    /// <summary>Half a fish's thickness at scale 1, and a little more.</summary>
    private const float Flank = 0.3f;

    private const float Speed = 6;

    private float _forward;

    protected override void OnLateFrame()
    {
        float wanted = Owner.Require<Pollution>().IsOnRange ? Flank * GlobalData.OwnFish.LocalScale.X : 0;
        if ((wanted == 0 && _forward == 0) || Camera.Main is not { } camera)
            return;
        _forward += Math.Clamp(wanted - _forward, -Speed * Time.Delta, Speed * Time.Delta);
        model.Position = Transform.Position + Vector3.Normalize(camera.Transform.Position - Transform.Position) * _forward;
    }
}
