using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>
/// An endless rippling surface at <paramref name="Height"/>. It is cut open along <see cref="FrontEdge"/>, as if seen through
/// a pane of glass, so a camera near it shows the water below the waterline and clear sky above, from either side.
/// </summary>
public sealed record WaterSurface(float Height)
{
    /// <summary>The z of the waterline. Put it behind the camera for an unbroken ceiling and no sky.</summary>
    public float FrontEdge { get; init; }

    public float WaveHeight { get; init; } = 0.14f;
    public Color Zenith { get; init; } = Color.FromHex(0x4BA8F0);
    public Color Horizon { get; init; } = Color.FromHex(0xDDF4FB);
    public bool Clouds { get; init; } = true;
}
