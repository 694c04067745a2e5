namespace Pelagor.Engine;

/// <summary>A soft round shadow on <see cref="Atmosphere.GroundHeight"/> that fades as its object rises.</summary>
public sealed class BlobShadow : Behaviour
{
    /// <summary>In the object's own units, so the shadow grows with it.</summary>
    public float Radius { get; set; } = 0.6f;

    /// <summary>How dark the middle is when the object touches the ground, from 0 to 1.</summary>
    public float Strength { get; set; } = 0.6f;
}
