/*
 * Plays a loop and two one-shots from one source and follows them through the engine's list of
 * voices.
 */
using Pelagor.Engine;

namespace Pelagor.Tests.Engine;

public sealed class AudioTests : EngineTest
{
    [Fact]
    public void OneShotsOverlapAndRunOutWhileALoopLastsUntilItsObjectIsHidden()
    {
        // Each clip lasts 1 second, so two seconds end the one-shots but not the loop. The loader
        // throws because voices must be timed without samples.
        static AudioClip Clip(string name) => new(name, 1, () => throw new InvalidOperationException("No samples are needed."));
        var source = new SceneObject("music").Add(new AudioSource { Clip = Clip("loop"), Loop = true, PlayOnEnable = true });
        source.PlayOneShot(Clip("first"));
        source.PlayOneShot(Clip("second"));
        Assert.Equal(["loop", "first", "second"], Audio.Voices.Select(voice => voice.Clip.Name));

        Pass(2);
        var loop = Assert.Single(Audio.Voices);
        source.Owner.Active = false;

        Assert.True(loop.IsStopped);
        Assert.Empty(Audio.Voices);
    }
}
