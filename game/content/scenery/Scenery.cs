using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>A finished garden's merged meshes. It can be made on any thread, kept, and shown any number of times.</summary>
public sealed class Scenery(IReadOnlyList<(Mesh Mesh, Material Material)> parts)
{
    public int TriangleCount => parts.Sum(part => part.Mesh.TriangleCount);

    public SceneObject Show(string name, SceneObject? parent = null)
    {
        var root = new SceneObject(name, parent);
        foreach ((Mesh mesh, Material material) in parts)
            root.AddMesh(mesh, material);
        return root;
    }
}
