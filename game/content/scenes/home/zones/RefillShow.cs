using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Lets particles rise from the own fish's head while a refill runs.</summary>
internal sealed class RefillShow(Func<bool> isRunning) : Behaviour
{
    /// <summary>Beside the brow of a fish of scale 1, and clear of its label.</summary>
    private static readonly Vector3 _brow = new(-0.45f, 0.25f, 0);

    private ParticleSystem Particles => field ??= Owner.Require<ParticleSystem>();

    public static void AddTo(SceneObject zone, ParticleStyle style, Func<bool> isRunning)
    {
        var show = zone.AddChild("Refill");
        show.AddParticles(style).PlaysOnEnable = false;
        show.Add(new RefillShow(isRunning));
    }

    protected override void OnFrame()
    {
        Transform.Position = GlobalData.OwnFish.TransformPoint(_brow);
        if (!isRunning())
            Particles.Stop();
        else if (!Particles.IsPlaying)
            Particles.Play();
    }
}
