using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Desktop;

/// <summary>One mesh to draw in this frame.</summary>
internal readonly record struct MeshDraw(
    Mesh Mesh,
    Material Material,
    Matrix4x4 Model,
    Color Tint,
    float WavePhase = 0,
    float WaveStrength = 1)
{
    public bool IsOpaque => Material.Blend == BlendMode.Opaque && Tint.A * Material.Tint.A >= 1;
}
