using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>A fin, spanned between the line where it leaves the body and its free edge.</summary>
internal sealed record FinDesign(FinColors Colors, Spline Root, Spline Edge)
{
    /// <summary>
    /// Above 0 there are two of the fin, which spread to the sides by this much for each unit of their length.
    /// </summary>
    public float Splay { get; init; }

    public MeshBuilder ToShape(FishDetail detail)
    {
        var fin = Shapes.Fin(Root, Edge, Columns(detail), detail.FinRows);
        if (Splay == 0)
            return fin;
        return fin.Map(vertex => vertex with
        {
            Position = vertex.Position with { Z = -Splay * (vertex.Position - Root.At(vertex.TexCoord.X)).Length() },
        }).Smooth().MirrorZ();
    }

    /// <summary>How far, at most, the fin's outline at a detail strays from its smooth lines; before any splay.</summary>
    public float OutlineError(FishDetail detail)
    {
        const int Samples = 8;
        int columns = Columns(detail);
        float worst = 0;
        foreach (Spline line in new[] { Root, Edge })
        {
            for (int column = 0; column < columns; column++)
            {
                Vector3 from = line.At(column / (float)columns);
                Vector3 to = line.At((column + 1) / (float)columns);
                for (int sample = 1; sample < Samples; sample++)
                {
                    Vector3 between = line.At((column + sample / (float)Samples) / columns);
                    worst = MathF.Max(worst, between.DistanceToSegment(from, to));
                }
            }
        }
        return worst;
    }

    private int Columns(FishDetail detail) => Edge.SpanCount * detail.FinColumnsPerSpan;
}
