using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// A bit of scenery that stands on its origin, for a <see cref="Garden"/> to place. Its shape is shared: copy it to change it.
/// </summary>
/// <param name="Shape">Its vertices' bend weights are how far they sway, in units of the material's amount.</param>
/// <param name="Material">Pieces of one material are merged.</param>
/// <param name="Footprint">The radius of the shade that it casts on the sand.</param>
public sealed record Piece(MeshBuilder Shape, Material Material, float Footprint)
{
    /// <summary>Rock, coral and shell.</summary>
    public static Material Solid { get; } =
        new() { Emission = 0.22f, Gloss = 0.12f, Rim = 0.14f, Motion = VertexMotion.Sway, MotionAmount = 0.2f };

    /// <summary>Large rock, on which the net of light can be made out.</summary>
    public static Material Stone { get; } = new() { Rim = 0.16f, Caustics = 0.7f };

    public static Material Foliage { get; } = Solid with { TwoSided = true, Gloss = 0, Rim = 0 };

    /// <summary>The height of a dome as wide as the footprint that other pieces can grow on; 0 if none can.</summary>
    public float Mound { get; init; }

    /// <summary>The most degrees that it is turned either way when placed; flat pieces stay facing the camera.</summary>
    public float Turn { get; init; } = 180;

    /// <summary>One piece for each set of colours, made by a builder that is also given a seed.</summary>
    internal static IReadOnlyList<Piece> Variants(Func<int[], int, Piece> build, params int[][] palettes) =>
        [.. palettes.Select(build)];
}
