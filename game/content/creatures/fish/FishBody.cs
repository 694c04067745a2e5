using System.Numerics;

namespace Pelagor.Content;

/// <summary>Shapes a fish's body with its mouth open to any degree: the skin parts along the front of the seam.</summary>
internal sealed class FishBody
{
    /// <summary>The skin texture is white here, for whatever brings its own vertex colours.</summary>
    public static readonly Vector2 BlankTexel = new(0.01f, 0.99f);

    private const int RowsPerSpan = 3;
    private const int HalfSides = 10;

    private readonly FishDesign _design;
    private readonly MeshBuilder _closed;
    private readonly MeshBuilder _ornaments;
    private readonly int _upperVertexCount;

    public FishBody(FishDesign design)
    {
        _design = design;
        _closed = design.Body.Skin(HalfSides, RowsPerSpan, 0, 0.5f);
        _upperVertexCount = _closed.VertexCount;
        var bounds = _closed.Add(design.Body.Skin(HalfSides, RowsPerSpan, 0.5f, 1)).Smooth().ToMesh();
        SkinOrigin = bounds.BoundsMin.AsVector2();
        SkinSize = bounds.BoundsMax.AsVector2() - SkinOrigin;
        _closed.MapTexture(vertex => (vertex.Position.AsVector2() - SkinOrigin) / SkinSize);
        _ornaments = design.Ornaments(design.Body);
    }

    /// <summary>The lower left corner of the side view that the skin texture covers.</summary>
    public Vector2 SkinOrigin { get; }

    public Vector2 SkinSize { get; }

    /// <summary>The body with the jaw dropped by a share, from 0 to 1, of its gape.</summary>
    public MeshBuilder Shape(float openness)
    {
        float drop = openness * _design.Gape;
        int index = 0;
        var skin = _closed.Copy().Map(vertex => index++ < _upperVertexCount
            ? vertex
            : vertex with { Position = OnJaw(vertex.Position, drop * (1 + 0.55f * MathF.Min(0, vertex.Normal.Y))) });
        return skin.Add(new MeshBuilder(Throat(drop), Teeth(drop), _ornaments).MapTexture(_ => BlankTexel));
    }

    /// <summary>The upper lip, from -1 at its far corner over 0 at the nose to 1 at its near corner.</summary>
    private Vector3 Lip(float side) => _design.Body.PointAt(
        MathF.Abs(side) * _design.MouthRows / (_design.Body.SpanCount * RowsPerSpan), side < 0 ? 0.5f : 0);

    private Vector3 OnJaw(Vector3 point, float drop)
    {
        float back = Math.Clamp((point.X - Lip(0).X) / (Lip(1).X - Lip(0).X), 0, 1);
        return point + new Vector3(0.25f, -1, 0) * drop * (1 - back * back);
    }

    private MeshBuilder Throat(float drop) => Shapes.Surface(2 * _design.MouthRows, 3, (u, v) =>
    {
        var lip = Lip(2 * u - 1);
        var between = Vector3.Lerp(OnJaw(lip, drop), lip, v);
        return Vector3.Lerp(between, between with { X = Lip(1).X, Z = 0 }, 0.3f * float.SinPi(v));
    }).PaintAlong(0xFF7C8C, 0xB02848, 0x500C28, 0x380820);

    private MeshBuilder Teeth(float drop)
    {
        var teeth = new MeshBuilder();
        float length = _design.ToothLength;
        for (int tooth = 0; length > 0 && tooth < _design.MouthRows - 1; tooth++)
        {
            float side = MathF.Sqrt((tooth + 0.3f) / _design.MouthRows);
            var root = Vector3.Lerp(Lip(side), Lip(1) with { Y = Lip(side).Y, Z = 0 }, 0.07f);
            var cone = Shapes.Cone(length * 0.42f, length * (1.2f - 0.5f * side), 5);
            teeth.Add(tooth % 2 == 0 ? cone.Rotate(180, 0, 0).Move(root) : cone.Move(OnJaw(root, drop)));
        }
        return teeth.MirrorZ();
    }
}
