namespace Pelagor.Engine;

/// <summary>Short forms for putting things to see on an object.</summary>
public static class RenderingExtensions
{
    public static MeshRenderer AddMesh(this SceneObject target, Mesh mesh, Material material) =>
        target.Add(new MeshRenderer { Mesh = mesh, Material = material });

    public static ParticleSystem AddParticles(this SceneObject target, ParticleStyle style) =>
        target.Add(new ParticleSystem { Style = style });
}
