/*
 * Feeds the mixer by hand: a source starts voices, AddVoices hands them over, and Listen pulls out
 * the next samples, which must come in that order.
 */
using Pelagor.Desktop;
using Pelagor.Engine;

namespace Pelagor.Tests.Desktop;

public sealed class MixerTests : IDisposable
{
    private readonly Mixer _mixer = new();
    private readonly AudioSource _source;

    public MixerTests()
    {
        Runtime.Start();
        _source = new SceneObject("speaker").Add<AudioSource>();
    }

    public void Dispose() => Runtime.Quit();

    [Fact]
    public void Voices_add_up_without_clipping_and_end_with_their_clips()
    {
        // With the second clip at half volume the sums are 0.5, 1, -1.4, 0.25 and then silence.
        // Quiet sums pass unchanged, while loud ones are pressed below 1 and the louder of them
        // stays the louder.
        _source.PlayOneShot(Clip(0.25f, 0.5f, -0.9f));
        _source.PlayOneShot(Clip(0.5f, 1, -1, 0.5f), volume: 0.5f);
        AddVoices();

        float[] heard = Listen(5);

        Assert.Equal((0.5f, 0.25f, 0f), (heard[0], heard[3], heard[4]));
        Assert.InRange(heard[1], 0.9f, 0.99f);
        Assert.InRange(heard[2], -1, -heard[1]);
    }

    [Fact]
    public void A_loop_goes_on_until_it_is_stopped_and_then_fades()
    {
        (_source.Clip, _source.Loop) = (Clip(0.5f, 0.5f), true);
        _source.Play();
        AddVoices();
        // Seven samples from a clip of two make it wrap three times and stop midway.
        Assert.All(Listen(7), sample => Assert.Equal(0.5f, sample));

        _source.Stop();
        float[] heard = Listen(AudioClip.SampleRate / 20);

        // A twentieth of a second is enough for the fade, which starts near the old level rather
        // than dropping at once.
        Assert.InRange(heard[0], 0.49f, 0.5f);
        Assert.Equal(0, heard[^1]);
    }

    private static AudioClip Clip(params float[] samples) => new("clip", 1, () => samples);

    /// <summary>
    /// Waits for each voice to be taken in, so that the next Fill already includes it.
    /// </summary>
    private void AddVoices() => Task.WaitAll(Audio.Voices.Select(_mixer.Add));

    private float[] Listen(int count)
    {
        var heard = new float[count];
        _mixer.Fill(heard);
        return heard;
    }
}
