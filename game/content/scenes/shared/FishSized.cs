using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Spreads its object's particles to suit the size of a fish, whose body would otherwise hide them.</summary>
internal sealed class FishSized(Func<Transform> fish) : Behaviour
{
    protected override void OnStart()
    {
        var particles = Owner.Require<ParticleSystem>();
        var (style, scale) = (particles.Style, fish().Scale.Y);
        float growth = MathF.Sqrt(scale);
        particles.Style = style with
        {
            Area = style.Area * scale,
            Rate = style.Rate * growth,
            Size = (style.Size.Least * growth, style.Size.Most * growth),
        };
    }
}
