using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>
/// The materials of one kind of fish. The skin's texture is its side view; the fins' has a strip for each colouring.
/// </summary>
internal sealed class FishPaint
{
    /// <summary>The skin's texture is white here, for whatever brings its own vertex colours.</summary>
    public static readonly Vector2 BlankTexel = new(0.01f, 0.99f);

    private const int SkinPixels = 384;
    private const int FinPixels = 96;
    private const float TailSweep = 0.2f;

    /// <summary>The share of a strip, at either side, that keeps a fin clear of its neighbours' colours.</summary>
    private const float StripMargin = 0.06f;

    private readonly Vector2 _corner;
    private readonly Vector2 _size;
    private readonly FinColors[] _strips;

    public FishPaint(FishDesign design)
    {
        var outline = design.Body.Skin(sides: 4, rowsPerSpan: 4).ToMesh();
        _corner = outline.BoundsMin.AsVector2();
        _size = outline.BoundsMax.AsVector2() - _corner;
        _strips = [.. design.Fins.Select(fin => fin.Colors).Append(design.Paddles.Colors).Distinct()];

        var skin = Texture.Paint(SkinPixels, (int)(SkinPixels * _size.Y / _size.X), SkinAt, repeats: false);
        var fins = Texture.Paint(FinPixels * _strips.Length, FinPixels, FinAt, repeats: false);
        Skin = Finishes.Skin with { Texture = skin, Motion = VertexMotion.Swim, MotionAmount = TailSweep };
        Fins = Finishes.Membrane with { Texture = fins, Motion = VertexMotion.Swim, MotionAmount = TailSweep };
        Eyes = design.Eye.ToMaterial();

        Color SkinAt(float u, float v) =>
            u < 0.06f && v > 0.9f ? Color.White : design.Skin(_corner + new Vector2(u, v) * _size);
        Color FinAt(float u, float v) => _strips[(int)(u * _strips.Length)].At(u * _strips.Length % 1, v);
    }

    public Material Skin { get; }

    public Material Fins { get; }

    public Material Eyes { get; }

    public Vector2 PlaceOnSkin(Vertex vertex) => (vertex.Position.AsVector2() - _corner) / _size;

    /// <summary>Maps a fin on to the strip of its colours.</summary>
    public MeshBuilder Dye(MeshBuilder fin, FinColors colors) => fin.MapTexture(vertex => vertex.TexCoord with
    {
        X = (Array.IndexOf(_strips, colors) + float.Lerp(StripMargin, 1 - StripMargin, vertex.TexCoord.X)) / _strips.Length,
    });
}
