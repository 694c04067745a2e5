using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// A clip in the making: sounds are laid on it at their times, and it is then given room, a level and clean ends.
/// </summary>
internal sealed class Track
{
    private const double AttackSeconds = 0.004;
    private const double ReleaseSeconds = 0.015;
    private const double LongestFadeOut = 1.5;

    /// <summary>The room's echoes, in samples. They share no factor, so they never ring together.</summary>
    private static readonly int[] _echoes = [1687, 2251, 2879, 3571, 4409, 5347];

    private readonly float[] _samples;
    private readonly bool _loops;

    private Track(float seconds, bool loops) => (_samples, _loops) = (new float[(int)(seconds * AudioClip.SampleRate)], loops);

    /// <summary>A clip that is composed when it is first heard.</summary>
    /// <param name="name">What the game asks for it by.</param>
    /// <param name="seconds">Its length.</param>
    /// <param name="peak">The level of its loudest sample.</param>
    /// <param name="room">How much of it is echo, from 0 to 1.</param>
    /// <param name="compose">Lays the sounds.</param>
    public static AudioClip Clip(string name, float seconds, float peak, float room, Action<Track> compose) =>
        new(name, seconds, () => new Track(seconds, loops: false).Render(compose, peak, room));

    /// <summary>The same for a clip without a seam: what rings past its end sounds on at its start.</summary>
    public static AudioClip Loop(string name, float seconds, float peak, float room, Action<Track> compose) =>
        new(name, seconds, () => new Track(seconds, loops: true).Render(compose, peak, room));

    public Track Add(double at, Sound sound, double level = 1)
    {
        int start = (int)(at * AudioClip.SampleRate);
        int count = (int)(sound.Seconds * AudioClip.SampleRate);
        for (int index = 0; index < count && (_loops || start + index < _samples.Length); index++)
        {
            double time = (double)index / AudioClip.SampleRate;
            double edge = Math.Min(1, Math.Min(time / AttackSeconds, (sound.Seconds - time) / ReleaseSeconds));
            _samples[(start + index) % _samples.Length] += (float)(level * edge * sound.Wave(time));
        }

        return this;
    }

    /// <summary>Lays pitches at even steps; <see cref="double.NaN"/> is a rest.</summary>
    public Track Notes(double at, double step, Func<double, Sound> instrument, double[] pitches, double level = 1)
    {
        foreach (var (index, pitch) in pitches.Index().Where(note => !double.IsNaN(note.Item)))
        {
            Add(at + index * step, instrument(pitch), level);
        }

        return this;
    }

    /// <summary>Scatters bubbles around a pitch over a stretch of time.</summary>
    public Track Fizz(double at, double seconds, int count, double pitch, double level)
    {
        var scatter = new Random(count);
        for (int index = 0; index < count; index++)
        {
            var bubble = Instruments.Bubble(pitch + scatter.Next(-7, 8), 0.05 + 0.06 * scatter.NextDouble());
            Add(at + seconds * (index + scatter.NextDouble()) / count, bubble, level * (0.4 + 0.6 * scatter.NextDouble()));
        }

        return this;
    }

    private float[] Render(Action<Track> compose, float peak, float room)
    {
        compose(this);
        AddRoom(room);
        if (!_loops)
        {
            FadeOut();
        }

        float gain = peak / _samples.Max(MathF.Abs);
        return Array.ConvertAll(_samples, sample => sample * gain);
    }

    private void AddRoom(float room)
    {
        const float Dulling = 0.35f;
        float feedback = 0.45f + 0.4f * room;
        float[] dry = [.. _samples];
        foreach (int delay in _echoes)
        {
            var line = new float[delay];
            float dull = 0;

            // A loop runs through the room once unheard, so that its end echoes into its start.
            for (int index = 0, heardFrom = _loops ? dry.Length : 0; index < heardFrom + dry.Length; index++)
            {
                dull += Dulling * (line[index % delay] - dull);
                line[index % delay] = dry[index % dry.Length] + feedback * dull;
                if (index >= heardFrom)
                {
                    _samples[index - heardFrom] += dull * room / _echoes.Length;
                }
            }
        }
    }

    private void FadeOut()
    {
        int length = (int)Math.Min(_samples.Length / 4, LongestFadeOut * AudioClip.SampleRate);
        for (int index = 0; index < length; index++)
        {
            _samples[^(index + 1)] *= Ease.InOut((float)index / length);
        }
    }
}
