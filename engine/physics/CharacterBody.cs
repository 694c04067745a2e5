using System.Numerics;
using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>A body that is steered rather than simulated: solid colliders stop it, and it slides along them.</summary>
public sealed class CharacterBody : CapsuleCollider
{
    private const int MostStrides = 256;
    private const int MostPushes = 4;
    private const float GradientSpan = 0.01f;

    public CharacterBody()
    {
        IsBody = true;
        Axis = Vector3.UnitX;
    }

    /// <summary>Moves the object by as much of the motion as there is room for. A disabled body stays where it is.</summary>
    public void Move(Vector3 motion)
    {
        if (!IsActive || !float.IsFinite(motion.LengthSquared()))
            return;

        // Strides of half a radius cannot step over a wall.
        int strides = (int)Math.Clamp(MathF.Ceiling(2 * motion.Length() / Shape.Radius), 1, MostStrides);
        for (int stride = 0; stride < strides; stride++)
        {
            Transform.Position += motion / strides;
            for (int push = 0; push < MostPushes; push++)
            {
                if (!PushOut())
                    break;
            }
        }
    }

    /// <summary>The direction out of an obstacle, within the plane of play: sliding never changes the body's depth.</summary>
    private static Vector3 WayOut(Collider obstacle, Vector3 point)
    {
        float Rise(Vector3 axis) =>
            obstacle.DistanceTo(point + axis * GradientSpan) - obstacle.DistanceTo(point - axis * GradientSpan);
        return new Vector3(Rise(Vector3.UnitX), Rise(Vector3.UnitY), 0).Normalized;
    }

    private bool IsStoppedBy(Collider other) =>
        other is { IsTrigger: false, IsDoomed: false } and not SphereCollider { IsBody: true }
        && !other.Transform.IsWithin(Transform);

    private bool PushOut()
    {
        bool pushed = false;
        foreach (var obstacle in Stage.All<Collider>())
        {
            if (!IsStoppedBy(obstacle))
                continue;
            float depth = obstacle.Penetration(Shape, out var deepest);
            if (depth <= 0)
                continue;
            Transform.Position += WayOut(obstacle, deepest) * depth;
            pushed = true;
        }
        return pushed;
    }
}
