using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>
/// What one kind of fish looks like from the side, with its nose at about x = -0.5 and its tail's tip at 0.7.
/// </summary>
internal sealed record FishDesign(string Name)
{
    /// <summary>The front of its seam is the line of the lips, so a seam that rises there smiles.</summary>
    public required Loft Body { get; init; }

    /// <summary>The colour of both flanks at x and y.</summary>
    public required Func<Vector2, Color> Skin { get; init; }

    public required Eye Eye { get; init; }

    public required (float X, float Y, float Radius) EyePlace { get; init; }

    /// <summary>Tail, back and belly fins.</summary>
    public required FinDesign[] Fins { get; init; }

    /// <summary>The pair of fins behind the gills.</summary>
    public required (float X, float Y, float Length, FinColors Colors) Paddles { get; init; }

    /// <summary>Solid extras in their own vertex colours, such as spines and whiskers.</summary>
    public Func<Loft, MeshBuilder> Ornaments { get; init; } = _ => new MeshBuilder();

    /// <summary>Over how many spans of the body, from the nose, the lips run.</summary>
    public float LipSpans { get; init; } = 2;

    /// <summary>How far the jaw drops.</summary>
    public float Gape { get; init; } = 0.13f;

    /// <summary>The teeth on each side, upper and lower by turns.</summary>
    public (int Count, float Length) Teeth { get; init; }
}
