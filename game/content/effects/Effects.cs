using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The particle styles that play until they are stopped. Vary one with <c>with</c>.</summary>
public static class Effects
{
    /// <summary>A few small bubbles that rise for a moment, as from a mouth.</summary>
    public static ParticleStyle Bubbles { get; } = new()
    {
        Sprite = Sprites.Bubble,
        Rate = 3,
        Lifetime = (1.4f, 2.4f),
        Size = (0.07f, 0.2f),
        Colors = Between(0xFFFFFF, 0xC8F4FF),
        Growth = 1.3f,
        Fade = (0.05f, 0.2f),
        Area = new Vector3(0.1f),
        Velocity = new Vector3(0, 0.7f, 0),
        Scatter = (0, 0.15f),
        Acceleration = new Vector3(0, 0.25f, 0),
        Wobble = 0.25f,
        EndsAtSurface = true,
    };

    /// <summary>A steady stream from the ground, about 10 high.</summary>
    public static ParticleStyle BubbleColumn { get; } = Bubbles with
    {
        Rate = 4.5f,
        Prewarm = true,
        Lifetime = (5.5f, 7.5f),
        Size = (0.07f, 0.26f),
        Growth = 1.5f,
        Scatter = (0, 0.1f),
        Acceleration = new Vector3(0, 0.2f, 0),
    };

    /// <summary>Big tinted bubbles over a bed 3 wide.</summary>
    public static ParticleStyle BubbleGarden { get; } = BubbleColumn with
    {
        Rate = 10,
        Lifetime = (2.5f, 4.5f),
        Size = (0.12f, 0.42f),
        Colors = Between(0xFFC8EC, 0xB8FFF4),
        Area = new Vector3(1.5f, 0.1f, 0.8f),
    };

    /// <summary>Specks that hang in the water all round the emitter.</summary>
    public static ParticleStyle Dust { get; } = new()
    {
        Additive = true,
        Rate = 25,
        Prewarm = true,
        Lifetime = (4, 7),
        Size = (0.05f, 0.13f),
        Colors = Between(0xFFF6D8, 0xB8F0FF, 0.5f),
        Fade = (0.3f, 0.3f),
        Area = new Vector3(20, 14, 3),
        Scatter = (0.03f, 0.14f),
    };

    /// <summary>Golden glints that mark something worth a tap.</summary>
    public static ParticleStyle Sparkle { get; } = new()
    {
        Sprite = Sprites.Sparkle,
        Rate = 7,
        FollowsEmitter = true,
        Lifetime = (0.7f, 1.2f),
        Size = (0.2f, 0.44f),
        Colors = Between(0xFFFBE0, 0xFFDC6E),
        Growth = 0.4f,
        Fade = (0.25f, 0.4f),
        Area = new Vector3(0.7f, 0.5f, 0.4f),
        Velocity = new Vector3(0, 0.25f, 0),
        Spin = 1.5f,
    };

    /// <summary>Coloured stars round a rewarded fish.</summary>
    public static ParticleStyle Reward { get; } = Sparkle with
    {
        Sprite = Sprites.Star,
        FollowsEmitter = false,
        Rate = 14,
        Lifetime = (0.9f, 1.5f),
        Size = (0.26f, 0.46f),
        Area = new Vector3(0.95f, 0.65f, 0.6f),
        Colors = Between(0xFFE45C, 0xFF8FC8),
        Spin = 3,
    };

    /// <summary>A fountain of glints, for a turtle's spell.</summary>
    public static ParticleStyle Spell { get; } = Sparkle with
    {
        Rate = 45,
        Colors = Between(0x9CFFE4, 0xFFF2A0),
        Area = new Vector3(0.15f),
        Scatter = (1, 2.4f),
        Drag = 1.4f,
    };

    /// <summary>A wake of bubbles behind a boosted fish.</summary>
    public static ParticleStyle BoostTrail { get; } = Bubbles with
    {
        Rate = 34,
        Lifetime = (0.5f, 1.1f),
        Size = (0.1f, 0.26f),
        Colors = Between(0xFFF29A, 0x9CF8FF),
        Growth = 0.5f,
        Area = new Vector3(0.3f, 0.2f, 0.2f),
        Velocity = new Vector3(0, 0.15f, 0),
        Scatter = (0.1f, 0.5f),
    };

    /// <summary>Foam round rubbish that is being cleaned.</summary>
    public static ParticleStyle Scrubbing { get; } = Bubbles with
    {
        Rate = 40,
        Lifetime = (0.5f, 1),
        Size = (0.12f, 0.38f),
        Area = new Vector3(0.5f),
        Scatter = (0.5f, 1.5f),
        Drag = 1.5f,
    };

    /// <summary>The sickly cloud that seeps from rubbish.</summary>
    public static ParticleStyle Murk { get; } = new()
    {
        Sprite = Sprites.Puff,
        Rate = 2.2f,
        Prewarm = true,
        Lifetime = (2, 3),
        Size = (0.8f, 1.2f),
        Colors = Between(0x7C8A2C, 0x4E4A2E, 0.5f),
        Growth = 1.8f,
        Fade = (0.3f, 0.6f),
        Area = new Vector3(0.4f, 0.3f, 0.3f),
        Velocity = new Vector3(0, 0.25f, 0),
        Spin = 0.5f,
    };

    public static ParticleStyle Sleep { get; } = new()
    {
        Sprite = Sprites.Snore,
        Rate = 1.3f,
        Burst = 1,
        Lifetime = (2.2f, 2.2f),
        Size = (0.2f, 0.24f),
        Colors = Between(0xFFFFFF, 0xD8DCFF),
        Growth = 2.4f,
        Velocity = new Vector3(0.25f, 0.6f, 0),
        Wobble = 0.2f,
        Spin = 0.2f,
    };

    public static ParticleStyle Hearts { get; } = Sleep with
    {
        Sprite = Sprites.Heart,
        Rate = 3,
        Lifetime = (1.3f, 1.9f),
        Colors = Between(0xFF5C8A, 0xFFA0B8),
        Growth = 1.8f,
        Area = new Vector3(0.5f, 0.2f, 0.2f),
        Velocity = new Vector3(0, 0.8f, 0),
    };

    internal static (Color, Color) Between(int first, int second, float alpha = 1) =>
        (Color.FromHex(first, alpha), Color.FromHex(second, alpha));
}
