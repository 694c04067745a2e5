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
        var fin = Shapes.Fin(Root, Edge, Edge.SpanCount * detail.FinColumnsPerSpan, detail.FinRows);
        if (Splay == 0)
            return fin;
        return fin.Map(vertex => vertex with
        {
            Position = vertex.Position with { Z = -Splay * (vertex.Position - Root.At(vertex.TexCoord.X)).Length() },
        }).Smooth().MirrorZ();
    }
}
