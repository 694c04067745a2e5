using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// A place in the tank that the guide can lead to. It knows from its object's trigger whether the own fish is there.
/// </summary>
internal sealed class Landmark(Drawing icon) : Behaviour
{
    public Drawing Icon => icon;

    /// <summary>Where to swim to.</summary>
    public Vector3 Spot => Transform.Position;

    public bool HasFish { get; private set; }

    public bool WasVisited { get; private set; }

    /// <summary>Makes a zone: a ball in the plane of play, whose object takes the zone's rule.</summary>
    public static Landmark NewZone(string name, Drawing icon, float x, float y, float radius)
    {
        var zone = new SceneObject(name) { Transform = { Position = new Vector3(x, y, 0) } };
        zone.Add(new SphereCollider { Radius = radius, IsTrigger = true });
        return zone.Add(new Landmark(icon));
    }

    protected override void OnTriggerEnter(Collider other)
    {
        HasFish |= other.IsOwnFish();
        WasVisited |= HasFish;
    }

    protected override void OnTriggerLeave(Collider other) => HasFish &= !other.IsOwnFish();
}
