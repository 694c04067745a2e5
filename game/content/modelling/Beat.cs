namespace Pelagor.Content;

/// <summary>Rhythms for clips, as functions of a phase from 0 to 1.</summary>
public static class Beat
{
    /// <summary>Swings between -1 and 1, <paramref name="lag"/> cycles late.</summary>
    public static float Wave(float phase, int cycles = 1, float lag = 0) => float.SinPi(2 * (phase * cycles - lag));

    /// <summary>Goes from 0 to 1 and back in each cycle.</summary>
    public static float Bounce(float phase, int cycles = 1) => (1 - float.CosPi(2 * phase * cycles)) / 2;

    /// <summary>Rises to 1 and falls again between two phases, and is 0 outside them.</summary>
    public static float Pulse(float phase, float from, float to) => Bounce(Math.Clamp((phase - from) / (to - from), 0, 1));

    /// <summary>Rises to 1 by one phase, stays there, and from another falls back to 0.</summary>
    public static float Hold(float phase, float from, float until) =>
        Pattern.Ramp(0, from, phase) * Pattern.Ramp(1, until, phase);
}
