namespace Pelagor.Engine;

/// <summary>Curves that map the share of time passed to the share of the way covered, both from 0 to 1.</summary>
public static class Ease
{
    public static float Linear(float time) => time;

    public static float Out(float time) => time * (2 - time);

    public static float InOut(float time) => time * time * (3 - 2 * time);

    /// <summary>Shoots a little past the end and settles back.</summary>
    public static float Overshoot(float time) => 1 + (time - 1) * (time - 1) * (2.7f * time - 1);
}
