using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>A box that turns and scales with its object.</summary>
public sealed class BoxCollider : Collider
{
    /// <summary>In the object's own space.</summary>
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public override float DistanceTo(Vector3 point)
    {
        var offset = Quaternion.Conjugate(Transform.Rotation).Rotate(point - Transform.TransformPoint(Center));
        var beyond = Vector3.Abs(offset) - Vector3.Abs(Size * Transform.Scale) / 2;
        float inside = MathF.Min(MathF.Max(beyond.X, MathF.Max(beyond.Y, beyond.Z)), 0);
        return Vector3.Max(beyond, Vector3.Zero).Length() + inside;
    }
}
