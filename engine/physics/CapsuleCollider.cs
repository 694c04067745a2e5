using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A ball drawn out along an axis.</summary>
public class CapsuleCollider : SphereCollider
{
    /// <summary>From tip to tip. At two radii or less the capsule is a ball.</summary>
    public float Length { get; set; }

    /// <summary>Of length 1, in the object's own space.</summary>
    public Vector3 Axis { get; set; } = Vector3.UnitY;

    internal override Capsule Shape =>
        base.Shape with { HalfAxis = Vector3.TransformNormal(Axis * MathF.Max(Length / 2 - Radius, 0), Transform.LocalToWorld) };
}
