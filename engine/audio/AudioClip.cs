namespace Pelagor.Engine;

/// <summary>
/// A named sound. Its samples are made when first asked for, so a game without a sound device never pays for them.
/// </summary>
/// <param name="name">What the game asks for it by.</param>
/// <param name="length">Seconds.</param>
/// <param name="render">Makes the mono samples, from -1 to 1, at <see cref="SampleRate"/>.</param>
public sealed class AudioClip(string name, float length, Func<float[]> render)
{
    public const int SampleRate = 44100;

    private readonly Lazy<float[]> _samples = new(render);

    public string Name => name;

    public float Length => length;

    /// <summary>Any thread may ask; the first to do so does the work.</summary>
    public float[] Samples => _samples.Value;
}
