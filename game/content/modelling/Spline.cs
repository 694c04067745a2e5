using System.Numerics;

namespace Pelagor.Content;

/// <summary>
/// A smooth line through points. Each span takes an equal share of t, so detail gathers where the points are close,
/// and a point given twice makes a corner.
/// </summary>
public sealed class Spline
{
    /// <summary>A handle's length as a share of its span; a little over a third keeps arcs round.</summary>
    private const float HandleLength = 0.36f;

    private readonly Vector3[] _points;

    public Spline(params (float X, float Y, float Z)[] points) : this(points.Select(p => new Vector3(p.X, p.Y, p.Z)))
    {
    }

    /// <summary>A line in the plane z = 0.</summary>
    public Spline(params (float X, float Y)[] points) : this(points.Select(p => new Vector3(p.X, p.Y, 0)))
    {
    }

    public Spline(IEnumerable<Vector3> points) => _points = [.. points];

    /// <summary>Whether the line runs on from its last point to its first.</summary>
    public bool Closed { get; init; }

    public int SpanCount => Closed ? _points.Length : _points.Length - 1;

    public Vector3 At(float t)
    {
        float place = Math.Clamp(t, 0, 1) * SpanCount;
        int span = Math.Min((int)place, SpanCount - 1);
        float s = place - span;
        float r = 1 - s;
        var from = Point(span);
        var to = Point(span + 1);
        float handle = Vector3.Distance(from, to) * HandleLength;
        return r * r * r * from + 3 * r * r * s * (from + Heading(span) * handle)
            + 3 * r * s * s * (to - Heading(span + 1) * handle) + s * s * s * to;
    }

    /// <summary>The unit direction of travel.</summary>
    public Vector3 DirectionAt(float t) => Unit(At(t + 0.004f) - At(t - 0.004f));

    private Vector3 Point(int index) =>
        _points[Closed ? (index + _points.Length) % _points.Length : Math.Clamp(index, 0, _points.Length - 1)];

    private Vector3 Heading(int index) => Unit(Unit(Point(index) - Point(index - 1)) + Unit(Point(index + 1) - Point(index)));

    private static Vector3 Unit(Vector3 vector) => vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : Vector3.Zero;
}
