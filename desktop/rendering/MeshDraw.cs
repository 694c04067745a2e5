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
    /// <summary>The net of light cannot be made out on anything shorter than this, in the scene's units.</summary>
    private const float ShortestForCausticNet = 2.4f;

    /// <summary>Whether caustics are looked up for each pixel; small things make do with a dapple for each vertex.</summary>
    public bool ShowsCausticNet =>
        Material.Caustics > 0 && Vector3.Distance(Mesh.BoundsMin, Mesh.BoundsMax) * Model.LargestScale() > ShortestForCausticNet;

    /// <summary>Whether drawing it reads a texture, in a scene whose atmosphere casts caustics or not.</summary>
    public bool SamplesTexture(bool sceneHasCaustics) => Material.Texture is not null || (sceneHasCaustics && ShowsCausticNet);

    public bool IsOpaque => Material.Blend == BlendMode.Opaque && Tint.A * Material.Tint.A >= 1;
}
