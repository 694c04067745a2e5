using Pelagor.Primitives;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>A fin's paint: a gradient from root to edge, fine rays, and a trim along the edge.</summary>
internal sealed record FinColors(int Root, int Edge, int Trim)
{
    /// <summary>As a share of the fin's length.</summary>
    public float TrimWidth { get; init; } = 0.14f;

    /// <summary>0 for a smooth, fleshy fin.</summary>
    public int Rays { get; init; } = 9;

    public float Opacity { get; init; } = 0.86f;

    public Color At(float across, float outwards)
    {
        float ray = Beat.Bounce(across, Rays);
        float inTrim = Ramp(-0.025f, 0.025f, outwards - (1 - TrimWidth) + 0.03f * ray);
        var color = Gradient(outwards * (1 - 0.5f * ray * ray), Root, Edge).Shade(1 - 0.05f * ray).Mix(Trim, inTrim);
        return color with { A = float.Lerp(1, Opacity, Ramp(0.1f, 0.8f, outwards) * (1 - 0.6f * MathF.Max(ray, inTrim))) };
    }
}
