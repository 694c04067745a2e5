using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Lets a widget rise, sink and rock as if it floated.</summary>
public sealed class Bobbing : Behaviour
{
    private const float RadiansPerSecond = 1.5f;
    private const float RockDegrees = 2;

    /// <summary>How far it rises above its place, in design units.</summary>
    public float Height { get; init; } = 4;

    /// <summary>Radians by which it follows others, so that a row of widgets makes a wave.</summary>
    public float Lag { get; init; }

    protected override void OnFrame()
    {
        var (sine, cosine) = MathF.SinCos(Time.Now * RadiansPerSecond - Lag);
        var widget = Owner.Require<Widget>();
        (widget.Shift, widget.Angle) = (new(0, -Height * sine), RockDegrees * cosine);
    }
}
