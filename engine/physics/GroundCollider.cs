using System.Numerics;

namespace Pelagor.Engine;

/// <summary>Everything below a rolling surface.</summary>
/// <param name="heightAt">The surface's y in the world at an x and a z; its object's transform plays no part.</param>
public sealed class GroundCollider(Func<float, float, float> heightAt) : Collider
{
    private const float SlopeSpan = 0.25f;

    private protected override bool IsConvex => false;

    /// <summary>The distance to the plane that touches the ground below the point, which is true close by.</summary>
    public override float DistanceTo(Vector3 point)
    {
        float height = heightAt(point.X, point.Z);
        float slope = (heightAt(point.X + SlopeSpan, point.Z) - heightAt(point.X - SlopeSpan, point.Z)) / (2 * SlopeSpan);
        return (point.Y - height) / float.Hypot(1, slope);
    }
}
