using System.Numerics;

namespace Pelagor.Engine;

/// <summary>Where a ray first meets a collider.</summary>
public readonly record struct RayHit(Collider Collider, Vector3 Point, float Distance)
{
    public SceneObject Owner => Collider.Owner;
}
