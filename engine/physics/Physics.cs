namespace Pelagor.Engine;

/// <summary>Questions to the scene's colliders.</summary>
public static class Physics
{
    // Farther than any scene reaches; it stands in for a ray without a limit.
    private const float LongestRay = 100_000;

    /// <summary>The nearest collider on a layer of the mask, triggers included. One that holds the ray's origin is not hit.</summary>
    public static RayHit? Raycast(Ray ray, float length = float.PositiveInfinity, int mask = Layers.All)
    {
        RayHit? nearest = null;
        foreach (var collider in Stage.All<Collider>())
        {
            if (collider.IsDoomed || (mask & 1 << collider.Owner.Layer) == 0)
                continue;
            if (collider.Cast(ray, nearest?.Distance ?? MathF.Min(length, LongestRay)) is { } distance)
                nearest = new RayHit(collider, ray.PointAt(distance), distance);
        }
        return nearest;
    }
}
