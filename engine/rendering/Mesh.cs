using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// Triangles to draw. A triangle (a, b, c) faces the side that the cross product of b - a and c - a points to.
/// A mesh is uploaded once and shared, so its arrays must not change after it is made.
/// </summary>
public sealed class Mesh
{
    public Mesh(Vector3[] positions, Vector3[] normals, int[] indices)
    {
        if (indices.Length % 3 != 0 || Array.Exists(indices, index => (uint)index >= positions.Length))
            throw new ArgumentException("Each triangle needs three indices of existing vertices.", nameof(indices));

        Positions = positions;
        Normals = OneForEachVertex(normals);
        Indices = indices;
        BoundsMin = positions.Aggregate(positions.FirstOrDefault(), Vector3.Min);
        BoundsMax = positions.Aggregate(positions.FirstOrDefault(), Vector3.Max);
    }

    public Vector3[] Positions { get; }
    public Vector3[] Normals { get; }
    public int[] Indices { get; }
    public Vector3 BoundsMin { get; }
    public Vector3 BoundsMax { get; }
    public int TriangleCount => Indices.Length / 3;

    /// <summary>White where there are none.</summary>
    public Color32[]? Colors { get; init => field = value is null ? null : OneForEachVertex(value); }

    public Vector2[]? TexCoords { get; init => field = value is null ? null : OneForEachVertex(value); }

    /// <summary>How far each vertex follows <see cref="Material.Motion"/>: 0 at a root or nose, 1 at a tip or tail.</summary>
    public float[]? Bend { get; init => field = value is null ? null : OneForEachVertex(value); }

    /// <summary>How far each vertex ripples along its normal: 0 at a fin's root, 1 at its edge.</summary>
    public float[]? Flutter { get; init => field = value is null ? null : OneForEachVertex(value); }

    private T[] OneForEachVertex<T>(T[] values) => values.Length == Positions.Length
        ? values
        : throw new ArgumentException($"Expected {Positions.Length} values, one for each vertex, but got {values.Length}.");
}
