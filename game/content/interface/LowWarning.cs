using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>Makes a vital's icon throb and its name glow while its bar is low.</summary>
internal sealed class LowWarning(Image bar, Label name) : Behaviour
{
    private const float Low = 0.25f;
    private const float BeatsPerSecond = 1.4f;
    private const float Swell = 0.22f;

    protected override void OnLateFrame()
    {
        float beat = bar.Fill < Low ? (1 + MathF.Sin(Time.Now * BeatsPerSecond * MathF.Tau)) / 2 : 0;
        Owner.Require<Widget>().Scale = 1 + Swell * beat;
        name.Color = Color.Lerp(Color.White, Theme.Coral, beat);
    }
}
