using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The materials that give all models one toy-like look.</summary>
public static class Finishes
{
    /// <summary>Soft and a little self-lit, so that a creature keeps its colours in deep water.</summary>
    public static Material Skin { get; } = new() { Emission = 0.48f, Gloss = 0.35f, Rim = 0.45f, Caustics = 0.35f };

    /// <summary>Metal, shell and hard plastic.</summary>
    public static Material Polished { get; } = Skin with { Emission = 0.38f, Gloss = 0.8f, Rim = 0.6f };

    /// <summary>Thin enough to let the light through, and seen from both sides.</summary>
    public static Material Membrane { get; } = new() { Blend = BlendMode.Translucent, TwoSided = true, Emission = 0.85f };

    /// <summary>Clear in the middle and solid along the outline.</summary>
    public static Material Glass { get; } =
        new() { Blend = BlendMode.Translucent, EdgeOpacity = 0.8f, Emission = 0.55f, Gloss = 0.9f, Rim = 0.6f };

    public static Material Lamp { get; } = new() { Emission = 1 };

    /// <summary>Light in the water, fading towards its outline.</summary>
    public static Material Glow { get; } = new() { Blend = BlendMode.Additive, Emission = 1, EdgeOpacity = -1 };
}
