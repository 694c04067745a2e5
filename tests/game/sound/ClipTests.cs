/*
 * Checks the game's sound catalogues: that the names asked for exist, and that the samples of each
 * clip are loud enough, centred and free of clicks. The clips are gathered once by reflection from
 * the public static properties of Sounds and Music, and their names feed the theory, so a clip
 * added there is tested without a change here.
 */
using System.Reflection;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

public sealed class ClipTests
{
    private static readonly AudioClip[] _loops = [Music.Title, Music.Sea, Sounds.Beam];

    /// <summary>
    /// A property may hold one clip or a sequence of them. Distinct drops a clip reachable by two
    /// properties, and two different clips of one name make ToDictionary throw.
    /// </summary>
    private static readonly Dictionary<string, AudioClip> _clips = new[] { typeof(Sounds), typeof(Music) }
        .SelectMany(catalogue => catalogue.GetProperties(BindingFlags.Public | BindingFlags.Static))
        .Select(property => property.GetValue(null))
        .SelectMany(value => value as IEnumerable<AudioClip> ?? [(AudioClip)value!])
        .Distinct()
        .ToDictionary(clip => clip.Name);

    public static TheoryData<string> Names => [.. _clips.Keys];

    [Fact]
    public void Every_name_that_the_game_asks_for_has_a_clip()
    {
        string[] asked =
        [
            "button001", "button002", "button003", "button004", "login001", "bgui001", "bgui002", "bgui003", "onclickRot01",
            "upgrade001", "levelup001", "eat", "lcc", "clickPollution", "yucha", "npcyuchi",
        ];

        Assert.Empty(asked.Except(Sounds.Named.Select(clip => clip.Name)));
        Assert.Equal(8, Sounds.Talks.Count);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_clip_is_audible_and_neither_clips_nor_clicks(string name)
    {
        var clip = _clips[name];
        float[] samples = clip.Samples;

        Assert.Equal(clip.Length, (float)samples.Length / AudioClip.SampleRate, 0.001f);
        Assert.True(samples.All(float.IsFinite));
        Assert.InRange(samples.Max(MathF.Abs), 0.1f, 0.6f);
        Assert.InRange(samples.Average(), -0.005f, 0.005f);

        // A click is a sudden bend in the wave. A clip is followed by silence, and a loop by its own start.
        bool loops = _loops.Contains(clip);
        float[] heard = loops ? [.. samples, .. samples[..2]] : [0, 0, .. samples, 0, 0];
        // The second difference of three neighbours: zero on a straight line, and 0.05 for 0, 0,
        // 0.05.
        float Bend(int at) => MathF.Abs(heard[at] - 2 * heard[at + 1] + heard[at + 2]);
        // These are the triples that span a seam: last samples to first for a loop, silence to
        // sound and back for the rest. They must be smoother than the inside.
        int[] ends = loops ? [heard.Length - 4, heard.Length - 3] : [0, 1, heard.Length - 4, heard.Length - 3];
        Assert.InRange(ends.Max(Bend), 0, 0.005f);
        Assert.InRange(Enumerable.Range(0, heard.Length - 2).Max(Bend), 0, 0.06f);
    }
}
