using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>One corner of a mesh under construction.</summary>
public readonly record struct Vertex(Vector3 Position, Vector3 Normal = default, Vector2 TexCoord = default)
{
    public Color Color { get; init; } = Color.White;

    /// <summary>How far the vertex follows its material's sway or swim, from 0 to 1.</summary>
    public float Bend { get; init; }

    /// <summary>How far the vertex ripples along its normal, from 0 to 1.</summary>
    public float Flutter { get; init; }
}
