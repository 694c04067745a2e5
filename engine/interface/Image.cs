using Pelagor.Primitives;

namespace Pelagor.Engine;

/// <summary>Shows a panel or a drawing in its object's rectangle, whole or in part.</summary>
public sealed class Image : Behaviour
{
    /// <summary>Without art, the image is a plain rectangle of its colour.</summary>
    public Art? Art { get; set; }

    /// <summary>Multiplies the art's colours, so black leaves a silhouette.</summary>
    public Color Color { get; set; } = Color.White;

    public FillMode FillMode { get; set; }

    /// <summary>The share that is shown, held between 0 and 1. What is not a number, as 0 / 0 is not, shows as empty.</summary>
    public float Fill
    {
        get;
        set => field = float.IsNaN(value) ? 0 : Math.Clamp(value, 0, 1);
    } = 1;
}
