/*
 * Sets the angle afresh from the clock in each frame, wrapped to stay below 360.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Turns its widget steadily.</summary>
internal sealed class Spin : Behaviour
{
    private const float DegreesPerSecond = 200;

    protected override void OnLateFrame() => Owner.Require<Widget>().Angle = Time.Now * DegreesPerSecond % 360;
}
