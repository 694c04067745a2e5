using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A picture of shapes on a sheet of the given size, which is fitted into the middle of its widget.</summary>
public sealed record Drawing(Vector2 Size, IReadOnlyList<Figure> Figures) : Art;
