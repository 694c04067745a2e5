using System.Numerics;

namespace Pelagor.Content;

/// <summary>Shapes a fish's body with its mouth open to any degree: the skin parts along the front of the seam.</summary>
internal sealed class FishBody
{
    private readonly FishDesign _design;
    private readonly MeshBuilder _closed;
    private readonly MeshBuilder _ornaments;
    private readonly int _upperVertexCount;
    private readonly int _lipRows;
    private readonly Vector3 _nose;
    private readonly Vector3 _corner;

    /// <summary>How far along the body, from 0 to 1, the corners of the mouth lie; always on a row of the skin.</summary>
    private readonly float _lipEnd;

    public FishBody(FishDesign design, FishDetail detail, Func<Vertex, Vector2> placeOnSkin)
    {
        _design = design;
        _lipRows = (int)MathF.Round(design.LipSpans * detail.RowsPerSpan);
        _lipEnd = _lipRows / (float)(design.Body.SpanCount * detail.RowsPerSpan);
        (_nose, _corner) = (Lip(0), Lip(1));
        _closed = design.Body.Skin(detail.HalfSides, detail.RowsPerSpan, 0, 0.5f);
        _upperVertexCount = _closed.VertexCount;
        _closed.Add(design.Body.Skin(detail.HalfSides, detail.RowsPerSpan, 0.5f, 1)).Smooth().MapTexture(placeOnSkin);
        _ornaments = design.Ornaments(design.Body);
    }

    /// <summary>The body with the jaw dropped by a share, from 0 to 1, of its gape.</summary>
    public MeshBuilder Shape(float openness)
    {
        float drop = openness * _design.Gape;
        int index = 0;
        var skin = _closed.Copy().Map(vertex => index++ < _upperVertexCount
            ? vertex
            : vertex with { Position = OnJaw(vertex.Position, drop * (1 + 0.55f * MathF.Min(0, vertex.Normal.Y))) });
        return skin.Add(new MeshBuilder(Throat(drop), Teeth(drop), _ornaments).MapTexture(_ => FishPaint.BlankTexel));
    }

    /// <summary>The upper lip, from -1 at its far corner over 0 at the nose to 1 at its near corner.</summary>
    private Vector3 Lip(float side) => _design.Body.PointAt(MathF.Abs(side) * _lipEnd, side < 0 ? 0.5f : 0);

    private Vector3 OnJaw(Vector3 point, float drop)
    {
        float back = Math.Clamp((point.X - _nose.X) / (_corner.X - _nose.X), 0, 1);
        return point + new Vector3(0.25f, -1, 0) * drop * (1 - back * back);
    }

    private MeshBuilder Throat(float drop) => Shapes.Surface(2 * _lipRows, 3, (u, v) =>
    {
        var lip = Lip(2 * u - 1);
        var between = Vector3.Lerp(OnJaw(lip, drop), lip, v);
        return Vector3.Lerp(between, between with { X = _corner.X, Z = 0 }, 0.3f * float.SinPi(v));
    }).PaintAlong(0xFF7C8C, 0xB02848, 0x500C28, 0x380820);

    private MeshBuilder Teeth(float drop)
    {
        var teeth = new MeshBuilder();
        var (count, length) = _design.Teeth;
        for (int tooth = 0; tooth < count; tooth++)
        {
            float side = MathF.Sqrt((tooth + 0.3f) / (count + 1));
            var root = Vector3.Lerp(Lip(side), _corner with { Y = Lip(side).Y, Z = 0 }, 0.07f);
            var cone = Shapes.Cone(length * 0.42f, length * (1.2f - 0.5f * side), 5);
            teeth.Add(tooth % 2 == 0 ? cone.Rotate(180, 0, 0).Move(root) : cone.Move(OnJaw(root, drop)));
        }
        return teeth.MirrorZ();
    }
}
