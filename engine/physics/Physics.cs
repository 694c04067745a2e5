namespace Pelagor.Engine;

/// <summary>Questions to the scene's colliders.</summary>
public static class Physics
{
    private const int EveryLayer = ~0;

    // Farther than any scene reaches; it stands in for a ray without a limit.
    private const float LongestRay = 100_000;

    /// <summary>The nearest collider on a layer of the mask, triggers included, but none that holds the ray's origin.</summary>
    public static RayHit? Raycast(Ray ray, float length = float.PositiveInfinity, int mask = EveryLayer) =>
        Nearest(ray, MathF.Min(length, LongestRay), collider => (mask & 1 << collider.Owner.Layer) != 0);

    /// <summary>What lies under the pointer, as the main camera sees it.</summary>
    public static RayHit? RaycastPointer(float length, int mask) =>
        Camera.Main is { } camera ? Raycast(camera.ScreenPointToRay(Input.PointerPosition), length, mask) : null;

    /// <summary>Hands this frame's press to the nearest tappable object under it. Zones and walls do not shield one.</summary>
    internal static void DeliverTap()
    {
        if (!Input.PointerPressed || Camera.Main?.ScreenPointToRay(Input.PointerPosition) is not { } ray)
            return;
        if (Nearest(ray, LongestRay, collider => collider.Owner.Get<ITappable>() is not null) is { } hit)
            hit.Owner.Notify(static (component, _) => (component as ITappable)?.OnTap(), hit);
    }

    private static RayHit? Nearest(Ray ray, float length, Predicate<Collider> counts)
    {
        RayHit? nearest = null;
        foreach (var collider in Stage.All<Collider>())
        {
            if (!collider.IsDoomed && counts(collider) && collider.Cast(ray, nearest?.Distance ?? length) is { } distance)
                nearest = new RayHit(collider, ray.PointAt(distance), distance);
        }
        return nearest;
    }
}
