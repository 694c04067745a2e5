using System.Numerics;

namespace Pelagor.Engine;

/// <summary>
/// A volume that rays hit and bodies meet. A shape is defined by one function, the distance to its surface; casts,
/// contacts and pushes all follow from that.
/// </summary>
public abstract class Collider : Behaviour
{
    private const float Touching = 1e-4f;
    private const int MostCastSteps = 512;

    /// <summary>A trigger reports what enters it, and stops nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Whether a ray that draws away from the shape can still come back to it.</summary>
    private protected virtual bool IsConvex => true;

    /// <summary>The distance from a point in the world to the surface; negative inside.</summary>
    public abstract float DistanceTo(Vector3 point);

    /// <summary>How far along the ray the surface lies, if it does within the length.</summary>
    internal float? Cast(Ray ray, float length)
    {
        float gap = DistanceTo(ray.Origin);
        if (gap < 0)
            return null;

        // The surface is never nearer than the gap, so the ray can always go on by that much.
        float travelled = 0;
        for (int step = 0; step < MostCastSteps && gap > Touching; step++)
        {
            travelled += gap;
            float next = DistanceTo(ray.PointAt(travelled));
            if (travelled > length || (IsConvex && next > gap))
                return null;
            gap = next;
        }
        return gap <= Touching ? travelled : null;
    }

    /// <summary>How far a capsule reaches into this shape, and which point of its axis does; negative when apart.</summary>
    internal float Penetration(Capsule capsule, out Vector3 deepest)
    {
        deepest = capsule.Center;
        float least = DistanceTo(deepest);
        if (least > capsule.HalfLength + capsule.Radius)
            return capsule.Radius - least;
        for (int index = 0, count = capsule.SampleCount; index < count; index++)
        {
            var point = capsule.Sample(index);
            float distance = DistanceTo(point);
            if (distance < least)
                (least, deepest) = (distance, point);
        }
        return capsule.Radius - least;
    }
}
