using System.Numerics;

namespace Pelagor.Engine;

/// <summary>All points of the world within a radius of a line segment. With a segment of no length it is a sphere.</summary>
internal readonly record struct Capsule(Vector3 Center, Vector3 HalfAxis, float Radius)
{
    private const int MostSamples = 33;

    public float HalfLength => HalfAxis.Length();

    /// <summary>How many spheres along the axis, half a radius apart, stand in for the capsule beside its central one.</summary>
    public int SampleCount => HalfLength == 0 ? 0 : (int)Math.Clamp(4 * HalfLength / Radius + 2, 2, MostSamples);

    public Vector3 Sample(int index) => Center + HalfAxis * (2f * index / (SampleCount - 1) - 1);

    public float DistanceTo(Vector3 point)
    {
        var offset = point - Center;
        float along = HalfAxis == Vector3.Zero ? 0 : Math.Clamp(Vector3.Dot(offset, HalfAxis) / HalfAxis.LengthSquared(), -1, 1);
        return (offset - HalfAxis * along).Length() - Radius;
    }
}
