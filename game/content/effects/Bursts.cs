using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Effects that go off once and then destroy their object. Each is a template with a child for every layer.</summary>
public static class Bursts
{
    private static readonly ParticleStyle _flash = new()
    {
        Additive = true,
        Burst = 1,
        Duration = 0,
        FollowsEmitter = true,
        Lifetime = (0.5f, 0.5f),
        Size = (2, 2),
        Colors = Effects.Between(0xFFF2C0, 0xFFF2C0),
        Growth = 2,
        Fade = (0.05f, 0.9f),
    };

    private static readonly ParticleStyle _ring =
        _flash with { Sprite = Sprites.Ring, Lifetime = (0.7f, 0.7f), Size = (0.5f, 0.5f), Growth = 8 };

    private static readonly ParticleStyle _crumbs =
        new() { Sprite = Sprites.Crumb, Size = (0.05f, 0.11f), Spin = 6, Lifetime = (0.4f, 0.8f) };

    private static readonly ParticleStyle _shell =
        _crumbs with { Size = (0.12f, 0.24f), Lifetime = (0.9f, 1.4f), Colors = Effects.Between(0xFFE2B0, 0xFFB070) };

    /// <summary>A flash, bits of shell and a shower of stars.</summary>
    public static Template Hatch { get; } = Of(
        "createfish",
        _flash,
        _ring,
        Thrown(_shell, 14, 4),
        Thrown(Effects.Bubbles, 22, 4),
        Thrown(Effects.Sparkle, 20, 5));

    /// <summary>Crumbs and a few bubbles at a mouth.</summary>
    public static Template Eat { get; } = Of(
        "Eating", Thrown(_crumbs with { Colors = Effects.Between(0xFFB050, 0xFF7A59) }, 9, 2), Thrown(Effects.Bubbles, 4, 1));

    /// <summary>The fanfare for a fish that is full-grown.</summary>
    public static Template GrowUp { get; } = Of(
        "Grown up",
        _flash with { Size = (3, 3) },
        _ring with { Growth = 14, Lifetime = (0.9f, 0.9f) },
        Thrown(Effects.Reward with { Size = (0.25f, 0.55f), Lifetime = (1.4f, 2.2f) }, 36, 8),
        Effects.Sparkle with { Rate = 30, Duration = 2.5f, Area = new Vector3(1.6f, 1.2f, 0.6f), Velocity = Vector3.UnitY });

    /// <summary>What is left of rubbish that has been cleaned away.</summary>
    public static Template Cleaned { get; } = Of(
        "Cleaned",
        _ring with { Colors = Effects.Between(0xA8FFE0, 0xA8FFE0), Growth = 6 },
        Thrown(Effects.Scrubbing, 18, 4),
        Thrown(Effects.Spell, 14, 4),
        Thrown(Effects.Hearts, 5, 2));

    /// <summary>Spray that is thrown up and falls back, where something breaks the surface.</summary>
    public static Template Splash { get; } = Of(
        "Splash",
        Thrown(_crumbs, 36, 2.5f) with
        {
            Size = (0.08f, 0.22f),
            Colors = Effects.Between(0xFFFFFF, 0xB8F0FF),
            Velocity = new Vector3(0, 4, 0),
            Acceleration = new Vector3(0, -10, 0),
            Drag = 0,
        },
        Thrown(Effects.Bubbles with { Velocity = new Vector3(0, -3, 0) }, 16, 2.5f));

    /// <summary>A cloud of sand, where something strikes the ground.</summary>
    public static Template SandCloud { get; } = Of(
        "Sand cloud",
        Thrown(Effects.Murk with { Colors = Effects.Between(0xF2E0B4, 0xD8C498, 0.55f), Lifetime = (1, 1.8f) }, 8, 3));

    /// <summary>Sets off a burst at a point.</summary>
    public static SceneObject PlayAt(this Template burst, Vector3 position) => burst.Instantiate(position, Quaternion.Identity);

    /// <summary>A style's particles flung out all at once, at up to a speed, and braked by the water.</summary>
    private static ParticleStyle Thrown(ParticleStyle style, int count, float speed) => style with
    {
        Burst = count,
        Rate = 0,
        Duration = 0,
        Prewarm = false,
        Area = Vector3.Zero,
        Scatter = (speed * 0.4f, speed),
        Drag = 2.6f,
        Fade = (0.03f, 0.4f),
    };

    private static Template Of(string name, params ParticleStyle[] layers) => new(name, root =>
    {
        foreach (ParticleStyle layer in layers)
            root.AddChild("Particle System").AddParticles(layer);
        root.Destroy(layers.Max(layer => layer.Duration + layer.Lifetime.Most));
    });
}
