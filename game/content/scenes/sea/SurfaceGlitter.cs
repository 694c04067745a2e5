/*
 * Gives the surface one particle emitter when it wakes, then moves it each frame to the own fish's
 * X, 0.3 below the surface.
 */
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Glints of sunlight under the surface, wherever the own fish is.</summary>
internal sealed class SurfaceGlitter : Behaviour
{
    /// <summary>
    /// With FollowsEmitter off, glints already shown stay in place while the emitter moves on.
    /// </summary>
    private static readonly ParticleStyle _glints = Effects.Sparkle with
    {
        Additive = true,
        FollowsEmitter = false,
        Rate = 22,
        Colors = Effects.Between(0xFFFFFF, 0xC8FFF8, 0.7f),
        Area = new Vector3(20, 0.1f, 6),
        Velocity = Vector3.Zero,
    };

    protected override void OnWake() => Owner.AddParticles(_glints);

    protected override void OnFrame() =>
        Transform.Position = new Vector3(GlobalData.OwnFish.Position.X, SeaMap.Surface - 0.3f, 7);
}
