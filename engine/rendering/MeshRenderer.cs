using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Shows a mesh at its object's transform.</summary>
public sealed class MeshRenderer : Behaviour
{
    public Mesh? Mesh { get; set; }
    public Material Material { get; set; } = Material.Default;

    /// <summary>Multiplies the material's colour for this object alone. An alpha below 1 makes it translucent.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>
    /// Where <see cref="VertexMotion.Swim"/> stands in its beat, in radians. Whoever animates the body advances it.
    /// </summary>
    public float WavePhase { get; set; }

    /// <summary>Multiplies the material's <see cref="Material.MotionAmount"/> for this object alone.</summary>
    public float WaveStrength { get; set; } = 1;
}
