using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>How a surface looks and moves. Its colour is vertex colour × texture × tint.</summary>
public sealed record Material
{
    public static Material Default { get; } = new();

    public Color Tint { get; init; } = Color.White;
    public Texture? Texture { get; init; }

    /// <summary>Texture widths and heights a second.</summary>
    public Vector2 TextureScroll { get; init; }

    public BlendMode Blend { get; init; }
    public bool TwoSided { get; init; }

    /// <summary>From 0, lit by the scene, to 1, showing its own colour whatever the light.</summary>
    public float Emission { get; init; }

    /// <summary>The strength of the sun's highlight, from 0 to 1.</summary>
    public float Gloss { get; init; }

    /// <summary>The strength of the light along the outline, from 0 to 1.</summary>
    public float Rim { get; init; }

    /// <summary>The strength of the net of light on upward faces, from 0 to 1.</summary>
    public float Caustics { get; init; }

    /// <summary>How much the surface fades with distance: 1 as the atmosphere says, 0 never.</summary>
    public float Haze { get; init; } = 1;

    /// <summary>Up to 1, the outline grows opaque, as a bubble's does; down to -1, it fades away, as a beam's does.</summary>
    public float EdgeOpacity { get; init; }

    public VertexMotion Motion { get; init; }

    /// <summary>How far a vertex of full <see cref="Mesh.Bend"/> moves, in the mesh's units.</summary>
    public float MotionAmount { get; init; } = 0.15f;

    /// <summary>How far a vertex of full <see cref="Mesh.Flutter"/> moves, in the mesh's units.</summary>
    public float FlutterAmount { get; init; } = 0.03f;
}
