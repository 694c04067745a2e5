using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The synthesiser's voices. A pitch is a number of semitones from middle C.</summary>
internal static class Instruments
{
    private const double MiddleC = 261.626;

    /// <summary>After this many of its time constants a decay is too faint to hear.</summary>
    private const double Lifetimes = 6;

    /// <summary>A soft wooden pluck, like a thumb piano's.</summary>
    public static Sound Pluck(double pitch, double decay = 0.12) => Struck(pitch, decay, (1, 1), (2, 0.22), (4, 0.12));

    /// <summary>A small glassy bell.</summary>
    public static Sound Chime(double pitch, double decay = 0.3) =>
        Struck(pitch, decay, (1, 1), (1.003, 0.3), (2, 0.2), (3.01, 0.1));

    /// <summary>A tone that swells and ebbs, with a slow beat in it.</summary>
    public static Sound Pad(double pitch, double seconds)
    {
        double rate = Math.Tau * Hertz(pitch);
        return new(seconds, time => Swell(time / seconds)
            * (0.6 * Math.Sin(rate * time) + 0.25 * Math.Sin(rate * 1.004 * time) + 0.15 * Math.Sin(2 * rate * time)));
    }

    /// <summary>A bubble, whose pitch rises as it dies away; a negative rise makes it a gulp.</summary>
    public static Sound Bubble(double pitch, double seconds = 0.1, double rise = 10)
    {
        var slide = Slide(pitch, pitch + rise, seconds);
        return new(seconds, time => Math.Sin(slide(time)) * Math.Exp(-3.5 * time / seconds));
    }

    /// <summary>A reedy tone that slides between two pitches, with a vibrato of so many semitones.</summary>
    public static Sound Glide(double from, double to, double seconds, double vibrato = 0)
    {
        var slide = Slide(from, to, seconds, vibrato);
        return new(seconds, time =>
        {
            double phase = slide(time);
            double tone = 0.75 * Math.Sin(phase) + 0.2 * Math.Sin(2 * phase) + 0.08 * Math.Sin(3 * phase);
            return tone * Math.Sqrt(Swell(time / seconds));
        });
    }

    /// <summary>Moving water: a band of noise that swells and ebbs while it slides between two pitches.</summary>
    public static Sound Wash(double from, double to, double seconds)
    {
        const double Damping = 0.9;
        var noise = new Random((int)(from * 100 + to + seconds * 1000));
        double low = 0;
        double band = 0;
        double soft = 0;
        return new(seconds, time =>
        {
            double step = Math.Tau * Hertz(double.Lerp(from, to, time / seconds)) / AudioClip.SampleRate;
            low += step * band;
            band += step * (noise.NextDouble() * 2 - 1 - low - Damping * band);
            soft += step * (band - soft);
            return Swell(time / seconds) * soft / Math.Sqrt(step);
        });
    }

    /// <summary>Overtones, as multiples of the pitch with their levels; the higher ones die sooner.</summary>
    private static Sound Struck(double pitch, double decay, params (double Multiple, double Level)[] overtones)
    {
        double rate = Math.Tau * Hertz(pitch);
        return new(decay * Lifetimes, time =>
        {
            double sum = 0;
            foreach (var (multiple, level) in overtones)
            {
                sum += level * Math.Sin(rate * multiple * time) * Math.Exp(-time * multiple / decay);
            }

            return sum;
        });
    }

    /// <summary>The running phase of a tone that changes its pitch.</summary>
    private static Func<double, double> Slide(double from, double to, double seconds, double vibrato = 0)
    {
        const double VibratoHertz = 6;
        double phase = 0;
        return time =>
        {
            double pitch = double.Lerp(from, to, time / seconds) + vibrato * Math.Sin(Math.Tau * VibratoHertz * time);
            return phase += Math.Tau * Hertz(pitch) / AudioClip.SampleRate;
        };
    }

    private static double Swell(double progress) => (1 - Math.Cos(Math.Tau * progress)) / 2;

    private static double Hertz(double pitch) => MiddleC * Math.Pow(2, pitch / 12);
}
