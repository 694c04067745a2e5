using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Throws up spray where the own fish's back breaks the surface.</summary>
internal sealed class SurfaceSplash : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsOwnFish())
            return;
        Bursts.Splash.PlayAt(other.Transform.Position with { Y = SeaMap.Surface });
        Audio.PlayAt(Sounds.Splash, other.Transform.Position);
    }
}
