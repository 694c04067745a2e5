using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>One kind of fish, built from its design: makes animated instances that share its meshes and textures.</summary>
internal sealed class FishModel
{
    /// <summary>
    /// A player's fish at scale 1 against its design: small beside the home's things when new, so that a full-grown fish,
    /// six times as large, leaves most of the home in view.
    /// </summary>
    public const float PlayerSize = 0.58f;

    private readonly FishMeshes _fine;
    private readonly FishMeshes _coarse;
    private readonly FishMeshes _far;
    private readonly Vector3 _lips;

    public FishModel(FishDesign design)
    {
        var paint = new FishPaint(design);
        _fine = new(design, paint, FishDetail.Fine);
        _coarse = new(design, paint, FishDetail.Coarse);
        _far = new(design, paint, FishDetail.Far, bodyOf: _coarse);
        _lips = design.Body.Nose - Vector3.UnitY * design.Gape * FishMeshes.RestingSmile / 2;
        Name = design.Name;
    }

    public string Name { get; }

    /// <summary>The height of the highest fin or spine of a player's fish.</summary>
    public float Top => MathF.Max(_fine.Body.Mesh.BoundsMax.Y, _fine.Fins.Mesh.BoundsMax.Y) * PlayerSize;

    /// <summary>
    /// A player's fish that looks towards negative x, with the clips "walk" and "death", and "talk" on its child "mouth".
    /// </summary>
    public SceneObject Build()
    {
        var root = new Joint(Name);
        var fish = new FishPuppet(root.Add("size").Stretch(new(PlayerSize)), _fine, _coarse, _far);
        root.Idle("walk", 5, fish.Swim);
        root.Once("death", 1.4f, fish.Faint);
        root.Add("mouth", _lips * PlayerSize).Loop("talk", 0.33f, phase => fish.OpenMouth(Beat.Bounce(phase)));
        return root.Owner;
    }

    /// <summary>An enlarged fish that looks towards positive x and snaps its jaws in its clip "walk".</summary>
    public SceneObject BuildHunter(float scale)
    {
        const int BitesPerClip = 4;
        var root = new Joint(Name);
        var fish = new FishPuppet(root.Add("turned").Turn(0, 180, 0).Stretch(new(scale)), _fine, _fine, _fine);
        root.Add("mouth", _lips * new Vector3(-scale, scale, 0));
        root.Idle("walk", 4, phase =>
        {
            fish.Swim(phase);
            fish.OpenMouth(Beat.Hold(phase * BitesPerClip % 1, 0.6f, 0.82f));
        });
        return root.Owner;
    }
}
