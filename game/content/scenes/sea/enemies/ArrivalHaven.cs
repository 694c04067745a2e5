using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// A haven that goes with the fish for its first seconds wherever it comes into the sea: where a visit begins, which is
/// where the last one ended, and where a turtle's spell puts it down. It is there while the spell is cast, too. So no
/// enemy waits at an arrival, and none comes before the player has had a look round. By a haven on the seabed it gives
/// way to that one.
/// </summary>
public sealed class ArrivalHaven : Behaviour
{
    /// <summary>From the end of the fade-in, which lasts one of them.</summary>
    public const float Seconds = 7;

    /// <summary>A move farther than this within one frame is a landing.</summary>
    private const float Leap = 8;

    private static readonly ParticleStyle _shimmer = new()
    {
        Sprite = Sprites.Ring,
        Rate = 1.5f,
        Burst = 1,
        Lifetime = (1.6f, 1.6f),
        Growth = 2.2f,
        Fade = (0.1f, 0.6f),
        FollowsEmitter = true,
        Colors = Effects.Between(0x80FFD0, 0xFFFFE0),
    };

    /// <summary>Where the zone waits while it is closed. Leaving is only told to a zone that still exists.</summary>
    private static readonly Vector3 _aside = new(0, -10_000, 0);

    private SceneObject? _zone;
    private Vector3? _last;
    private float _left;

    protected override void OnLateFrame()
    {
        var fish = GlobalData.OwnFish.Position;
        if (_last is not { } last || Vector3.Distance(fish, last) > Leap || TaskTurtle.IsSpellUnderWay)
            _left = Seconds;
        _last = fish;
        _left -= Time.Delta;
        bool isOpen = _left > 0 && !WorldManager.IsVisitOver && !SafeHavens.Shelters(fish);
        if (_zone is null && !isOpen)
            return;
        _zone ??= NewZone();
        _zone.Transform.Position = isOpen ? fish : _aside;
        _zone.Child("shimmer").Active = isOpen;
    }

    private SceneObject NewZone()
    {
        float size = GlobalData.OwnFish.LocalScale.X;
        var zone = Owner.AddChild("arrival");
        zone.Add(new SphereCollider { Radius = 2 + size, IsTrigger = true });
        zone.Add<TriggerCloseNPCs>();
        zone.AddChild("shimmer", -Vector3.UnitZ * 0.3f * size).AddParticles(_shimmer with { Size = (size + 1, size + 1) });
        return zone;
    }
}
