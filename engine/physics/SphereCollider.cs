using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A ball that scales with its object.</summary>
public class SphereCollider : Collider
{
    /// <summary>In the object's own space.</summary>
    public Vector3 Center { get; set; }

    public float Radius { get; set; } = 0.5f;

    /// <summary>
    /// Makes this a moving body without gravity. Contacts are only looked for between a body and another collider, one of
    /// them a trigger, so that scenery costs nothing.
    /// </summary>
    public bool IsBody { get; set; }

    internal virtual Capsule Shape
    {
        get
        {
            var scale = Vector3.Abs(Transform.Scale);
            float largest = MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z));
            return new Capsule(Transform.TransformPoint(Center), Vector3.Zero, Radius * largest);
        }
    }

    public override float DistanceTo(Vector3 point) => Shape.DistanceTo(point);
}
