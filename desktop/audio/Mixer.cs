using System.Collections.Concurrent;
using Pelagor.Engine;

namespace Pelagor.Desktop;

/// <summary>
/// Sums the engine's voices into one mono signal, without clicks where a voice is cut off and without clipping.
/// </summary>
public sealed class Mixer
{
    /// <summary>A voice's gain takes 30 ms to go all the way up or down.</summary>
    private const float GainStep = 1 / (0.03f * AudioClip.SampleRate);

    /// <summary>Up to this level the sum passes unchanged; what is louder is bent into the room above it.</summary>
    private const float Knee = 0.75f;

    private readonly ConcurrentQueue<Channel> _arrivals = new();
    private readonly List<Channel> _channels = [];

    /// <summary>
    /// Any thread may call. A clip that has no samples yet gets them on a worker, and sounds when the task ends.
    /// </summary>
    public Task Add(Voice voice) => Task.Run(() => EngineLog.Guard(() => _arrivals.Enqueue(new Channel(voice))));

    /// <summary>Writes the next samples. For the device's thread alone.</summary>
    public void Fill(Span<float> output)
    {
        while (_arrivals.TryDequeue(out var arrival))
        {
            _channels.Add(arrival);
        }

        output.Clear();
        foreach (var channel in _channels)
        {
            channel.AddTo(output);
        }

        _channels.RemoveAll(channel => channel.IsOver);
        foreach (ref float sample in output)
        {
            float excess = MathF.Abs(sample) - Knee;
            if (excess > 0)
            {
                sample = MathF.CopySign(Knee + (1 - Knee) * MathF.Tanh(excess / (1 - Knee)), sample);
            }
        }
    }

    private sealed class Channel(Voice voice)
    {
        private readonly float[] _samples = voice.Clip.Samples;
        private float _gain = voice.IsStopped ? 0 : voice.Volume;
        private int _position;

        public bool IsOver => _position >= _samples.Length || (voice.IsStopped && _gain <= 0);

        public void AddTo(Span<float> output)
        {
            float wanted = voice.IsStopped ? 0 : voice.Volume;
            for (int index = 0; index < output.Length && _position < _samples.Length; index++)
            {
                _gain += Math.Clamp(wanted - _gain, -GainStep, GainStep);
                output[index] += _samples[_position++] * _gain;
                if (voice.Loops && _position == _samples.Length)
                {
                    _position = 0;
                }
            }
        }
    }
}
