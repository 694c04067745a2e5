using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>
/// A mesh under construction. Every operation changes this builder and returns it, so a model reads as a chain;
/// take a <see cref="Copy"/> to use a piece twice.
/// </summary>
public sealed class MeshBuilder
{
    /// <summary>Vertices that fall into one cell of a grid with this many cells to the unit share a smooth normal.</summary>
    private const float WeldCellsPerUnit = 4096;

    private readonly List<Vertex> _vertices = [];
    private readonly List<int> _indices = [];

    public MeshBuilder(params IEnumerable<MeshBuilder> pieces) => Add(pieces);

    public int VertexCount => _vertices.Count;

    public IReadOnlyList<Vertex> Vertices => _vertices;

    /// <summary>Returns the new vertex's index.</summary>
    public int AddVertex(Vertex vertex)
    {
        _vertices.Add(vertex);
        return _vertices.Count - 1;
    }

    /// <summary>Adds a triangle that faces along the cross product of b - a and c - a.</summary>
    public void AddTriangle(int a, int b, int c) => _indices.AddRange(a, b, c);

    /// <summary>Merges copies of the pieces into this mesh.</summary>
    public MeshBuilder Add(params IEnumerable<MeshBuilder> pieces)
    {
        foreach (var piece in pieces)
        {
            int first = _vertices.Count;
            _vertices.AddRange(piece._vertices);
            _indices.AddRange(piece._indices.Select(index => first + index));
        }
        return this;
    }

    public MeshBuilder Copy() => new(this);

    /// <summary>Leaves out every triangle whose three corners are all hidden; the vertices stay.</summary>
    public MeshBuilder RemoveTriangles(Func<Vector3, bool> isHidden)
    {
        int kept = 0;
        for (int first = 0; first < _indices.Count; first += 3)
        {
            if (isHidden(_vertices[_indices[first]].Position)
                && isHidden(_vertices[_indices[first + 1]].Position)
                && isHidden(_vertices[_indices[first + 2]].Position))
                continue;
            for (int corner = 0; corner < 3; corner++)
                _indices[kept++] = _indices[first + corner];
        }
        _indices.RemoveRange(kept, _indices.Count - kept);
        return this;
    }

    /// <summary>Replaces every vertex.</summary>
    public MeshBuilder Map(Func<Vertex, Vertex> change)
    {
        for (int i = 0; i < _vertices.Count; i++)
            _vertices[i] = change(_vertices[i]);
        return this;
    }

    public MeshBuilder Transform(Matrix4x4 matrix)
    {
        if (!Matrix4x4.Invert(matrix, out var inverse))
            throw new ArgumentException("The transform flattens the mesh.", nameof(matrix));
        if (matrix.GetDeterminant() < 0)
            ReverseWinding();

        var normalMatrix = Matrix4x4.Transpose(inverse);
        return Map(vertex => vertex with
        {
            Position = Vector3.Transform(vertex.Position, matrix),
            Normal = Direction(Vector3.TransformNormal(vertex.Normal, normalMatrix)),
        });
    }

    public MeshBuilder Move(Vector3 offset) => Transform(Matrix4x4.CreateTranslation(offset));

    public MeshBuilder Move(float x, float y, float z) => Move(new Vector3(x, y, z));

    public MeshBuilder Scale(float factor) => Scale(factor, factor, factor);

    public MeshBuilder Scale(float x, float y, float z) => Transform(Matrix4x4.CreateScale(x, y, z));

    /// <summary>Turns about the origin by degrees: z first, then x, then y.</summary>
    public MeshBuilder Rotate(float x, float y, float z) => Transform(
        Matrix4x4.CreateFromYawPitchRoll(float.DegreesToRadians(y), float.DegreesToRadians(x), float.DegreesToRadians(z)));

    /// <summary>Turns about the origin so that what pointed up points along <paramref name="direction"/>.</summary>
    public MeshBuilder Aim(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float angle = MathF.Atan2(axis.Length(), direction.Y);
        return Transform(Matrix4x4.CreateFromAxisAngle(axis == Vector3.Zero ? Vector3.UnitX : Direction(axis), angle));
    }

    /// <summary>Adds the mirror image across x = 0.</summary>
    public MeshBuilder MirrorX() => Add(Copy().Scale(-1, 1, 1));

    /// <summary>Adds the mirror image across z = 0.</summary>
    public MeshBuilder MirrorZ() => Add(Copy().Scale(1, 1, -1));

    /// <summary>Makes every triangle face the other way.</summary>
    public MeshBuilder InsideOut()
    {
        ReverseWinding();
        return Map(vertex => vertex with { Normal = -vertex.Normal });
    }

    /// <summary>Moves every vertex, then smooths the normals.</summary>
    public MeshBuilder Deform(Func<Vector3, Vector3> move) =>
        Map(vertex => vertex with { Position = move(vertex.Position) }).Smooth();

    /// <summary>Pushes the surface in and out by noise with <paramref name="frequency"/> bumps to the unit.</summary>
    public MeshBuilder Roughen(float amount, float frequency, int seed = 0) => Map(vertex => vertex with
    {
        Position = vertex.Position + vertex.Normal * amount * Noise.Fractal(vertex.Position * frequency, seed),
    }).Smooth();

    /// <summary>Gives each vertex the mean normal of the triangles that meet at its position, so seams vanish.</summary>
    public MeshBuilder Smooth()
    {
        var sums = new Dictionary<Vector3, Vector3>(_vertices.Count);
        for (int i = 0; i < _indices.Count; i += 3)
        {
            var a = _vertices[_indices[i]].Position;
            var b = _vertices[_indices[i + 1]].Position;
            var c = _vertices[_indices[i + 2]].Position;
            var normal = Vector3.Cross(b - a, c - a);
            foreach (var corner in (ReadOnlySpan<Vector3>)[Cell(a), Cell(b), Cell(c)])
                sums[corner] = sums.GetValueOrDefault(corner) + normal;
        }
        return Map(vertex => vertex with { Normal = Direction(sums.GetValueOrDefault(Cell(vertex.Position))) });

        static Vector3 Cell(Vector3 position) => Vector3.Round(position * WeldCellsPerUnit);
    }

    public MeshBuilder Paint(Color color) => Map(vertex => vertex with { Color = color });

    /// <summary>Paints in the colour written as 0xRRGGBB.</summary>
    public MeshBuilder Paint(int rgb) => Paint(Color.FromHex(rgb));

    public MeshBuilder Paint(Func<Vertex, Color> colorOf) => Map(vertex => vertex with { Color = colorOf(vertex) });

    /// <summary>Paints a gradient through 0xRRGGBB colours along v: from a shape's start, root or bottom to its end.</summary>
    public MeshBuilder PaintAlong(params int[] colors) => Paint(vertex => Pattern.Gradient(vertex.TexCoord.Y, colors));

    public MeshBuilder Bend(Func<Vertex, float> weight) => Map(vertex => vertex with { Bend = weight(vertex) });

    public MeshBuilder Flutter(Func<Vertex, float> weight) => Map(vertex => vertex with { Flutter = weight(vertex) });

    public MeshBuilder MapTexture(Func<Vertex, Vector2> place) => Map(vertex => vertex with { TexCoord = place(vertex) });

    public Mesh ToMesh() => new(
        [.. _vertices.Select(vertex => vertex.Position)], [.. _vertices.Select(vertex => vertex.Normal)], [.. _indices])
    {
        Colors = [.. _vertices.Select(vertex => (Color32)vertex.Color)],
        TexCoords = [.. _vertices.Select(vertex => vertex.TexCoord)],
        Bend = _vertices.Exists(vertex => vertex.Bend != 0) ? [.. _vertices.Select(vertex => vertex.Bend)] : null,
        Flutter = _vertices.Exists(vertex => vertex.Flutter != 0) ? [.. _vertices.Select(vertex => vertex.Flutter)] : null,
    };

    private void ReverseWinding()
    {
        for (int i = 0; i < _indices.Count; i += 3)
            (_indices[i + 1], _indices[i + 2]) = (_indices[i + 2], _indices[i + 1]);
    }

    private static Vector3 Direction(Vector3 vector) => vector.LengthSquared() > 0 ? Vector3.Normalize(vector) : Vector3.UnitY;
}
