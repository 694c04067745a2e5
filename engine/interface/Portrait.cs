using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>A still picture of a model, seen along the z axis without perspective.</summary>
/// <param name="Pieces">The model's meshes, each with its material and its pose.</param>
/// <param name="Frame">The part of the widget that the model is fitted into, in shares of the widget's size.</param>
public sealed record Portrait(IReadOnlyList<(Mesh Mesh, Material Material, Matrix4x4 Pose)> Pieces, Rect Frame) : Art
{
    /// <summary>The model as it stands now. The picture does not need the model afterwards.</summary>
    public static Portrait Of(SceneObject model, Rect frame) => new(
        [
            .. from renderer in model.AllInChildren<MeshRenderer>()
               where renderer is { Mesh: not null, Enabled: true, Owner.IsActive: true }
               select (renderer.Mesh!, renderer.Material, renderer.Transform.LocalToWorld),
        ],
        frame);
}
