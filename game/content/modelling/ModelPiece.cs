using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>A rigid piece of a model, built once and shared by all of its instances.</summary>
public sealed class ModelPiece
{
    /// <summary>Takes a shape that is modelled in place, and the point of the model about which it turns.</summary>
    public ModelPiece(MeshBuilder shape, Material material, Vector3 pivot = default)
    {
        Mesh = shape.Copy().Move(-pivot).ToMesh();
        Material = material;
        Pivot = pivot;
    }

    public Mesh Mesh { get; }

    public Material Material { get; }

    public Vector3 Pivot { get; }
}
