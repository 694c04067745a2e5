/*
 * Defines the short effects as recipes, each with a length, a peak, a share of echo and a function
 * that lays sounds on a Track. SoundObjects hands them to the components that play them, some as
 * single clips and Named as a list to be searched by name. The static initialisers run from top to
 * bottom, so _phrases must stay above Talks, and Eat and Dismiss above Named, or the later ones
 * would read null. A clip's length must leave room for its echo, as Track cuts what runs over and
 * fades the last quarter, up to 1.5 seconds.
 */
using Pelagor.Engine;
using static Pelagor.Content.Instruments;
using static Pelagor.Content.Track;

namespace Pelagor.Content;

/// <summary>The game's short sounds. They all keep to the pentatonic scale on C, as the music does, so none clashes.</summary>
public static class Sounds
{
    /// <summary>The pitches of each talk sound's syllables.</summary>
    private static readonly double[][] _phrases =
    [
        [7, 12, 9], [12, 9, 4, 7], [4, 7, 12, 16], [14, 14, 9, 12, 7],
        [2, 9, 2, 14], [16, 12, 14, 7, 9, 12], [0, 4, 2], [9, 16, 12, 19, 14],
    ];

    /// <summary>A panel is put away.</summary>
    public static AudioClip Dismiss { get; } = Clip("dismiss", 0.25f, 0.25f, 0.2f, track => track.Add(0, Bubble(14, 0.09, -7)));

    /// <summary>
    /// A gulp and then a rising blip: the first bubble falls from 7 to -3 in 0.08 seconds, and the
    /// second starts just as it ends and climbs from 4 to 18. Both are over by 0.2 seconds, so the
    /// second half of the clip holds only echo. The same clip is played directly by the world's
    /// effects and listed in Named.
    /// </summary>
    public static AudioClip Eat { get; } = Clip("eat", 0.4f, 0.45f, 0.2f, track => track
        .Add(0, Bubble(7, 0.08, -10))
        .Add(0.08, Bubble(4, 0.12, 14)));

    /// <summary>The speed boost and the reward.</summary>
    public static AudioClip Boost { get; } = Clip("boost", 1.4f, 0.4f, 0.5f, track => track
        .Add(0, Wash(0, 30, 0.6), 0.8)
        .Notes(0.1, 0.055, pitch => Chime(pitch, 0.16), [12, 16, 19, 24, 26, 28], 0.6));

    /// <summary>A turtle casts its spell.</summary>
    public static AudioClip Spell { get; } = Clip("spell", 1.8f, 0.24f, 0.8f, track => track
        .Add(0, Pad(7, 1.2), 0.5)
        .Notes(0.15, 0.11, pitch => Chime(pitch, 0.2), [19, 24, 21, 26, 24, 28], 0.5));

    /// <summary>The clam snaps shut.</summary>
    public static AudioClip Startle { get; } = Clip("startle", 0.7f, 0.4f, 0.3f, track => track
        .Add(0, Glide(12, 24, 0.13), 0.5)
        .Notes(0.14, 0.07, pitch => Pluck(pitch, 0.025), [2, -3])
        .Fizz(0.25, 0.25, 4, 19, 0.3));

    /// <summary>
    /// A rising bubble and a falling rush of noise start together, and the drops follow. Fizz gives
    /// each of its 9 bubbles a slot of 0.6 / 9, about 0.067 seconds, at a random point in it, and a
    /// starting pitch from 10 to 24. The last is over before 0.91 seconds, about where the fade
    /// begins. The count also seeds the scatter, so the splash is the same at each rendering, but
    /// another count rearranges all the drops.
    /// </summary>
    public static AudioClip Splash { get; } = Clip("splash", 1.2f, 0.4f, 0.4f, track => track
        .Add(0, Bubble(-8, 0.2, 16))
        .Add(0, Wash(34, 10, 0.45))
        .Fizz(0.2, 0.6, 9, 17, 0.35));

    /// <summary>The saucer's beam; it loops.</summary>
    public static AudioClip Beam { get; } = Loop("beam", 2, 0.2f, 0.6f, track => track
        .Notes(0, 0.5, pitch => Glide(pitch, pitch + 5, 1.2, 1), [7, 9, 7, 12]));

    /// <summary>
    /// One long cry that falls 7 semitones, then three short ones that fall 5 each, from 26, 25 and
    /// 24. They start at 0.38, 0.57 and 0.76 seconds and last 0.16, which leaves a gap of 0.03
    /// between them; a step below 0.16 would make them overlap. Each note needs a Glide of its own,
    /// because its phase runs on from sample to sample.
    /// </summary>
    public static AudioClip GullCry { get; } = Clip("gull", 1.3f, 0.28f, 0.5f, track => track
        .Add(0, Glide(28, 21, 0.32, 0.5))
        .Notes(0.38, 0.19, pitch => Glide(pitch, pitch - 5, 0.16, 0.5), [26, 25, 24], 0.7));

    /// <summary>The three sounds that presses of the pointer play in turn.</summary>
    public static IReadOnlyList<AudioClip> Clicks { get; } =
    [
        .. new[] { 12, 16, 19 }.Select((pitch, index) =>
            Clip($"click{index + 1}", 0.3f, 0.16f, 0.4f, track => track.Add(0, Bubble(pitch, 0.08)))),
    ];

    /// <summary>The eight bubbly sounds of a talking fish.</summary>
    public static IReadOnlyList<AudioClip> Talks { get; } =
    [
        .. _phrases.Select((phrase, index) => Clip($"talk{index}", 0.4f + 0.12f * phrase.Length, 0.4f, 0.25f, track => track
            .Notes(0, 0.12, pitch => Bubble(pitch, 0.13, index % 2 == 0 ? 7 : -4), phrase)
            .Notes(0.01, 0.12, pitch => Glide(pitch - 12, pitch - 9, 0.1), phrase, 0.45))),
    ];

    /// <summary>The clips that the game asks for by name.</summary>
    public static IReadOnlyList<AudioClip> Named { get; } =
    [
        Clip("button001", 0.5f, 0.4f, 0.3f, track => track.Add(0, Pluck(12, 0.07)).Add(0.03, Bubble(19), 0.5)),
        Clip("button002", 0.9f, 0.35f, 0.5f, track => track.Notes(0, 0.09, pitch => Chime(pitch, 0.15), [12, 19])),
        Clip("button003", 0.7f, 0.4f, 0.4f, track => track.Notes(0, 0.07, pitch => Pluck(pitch, 0.09), [7, 12, 16])),
        Clip("button004", 0.5f, 0.4f, 0.3f, track => track.Add(0, Bubble(7), 0.7).Add(0.06, Pluck(16, 0.07))),
        Clip("login001", 1.5f, 0.42f, 0.6f, track => track.Notes(0, 0.1, pitch => Chime(pitch), [7, 12, 16, 19])),
        Clip("bgui001", 0.5f, 0.4f, 0.3f, track => track.Notes(0, 0.06, pitch => Pluck(pitch, 0.07), [14, 21])),
        Clip("bgui002", 0.6f, 0.38f, 0.4f, track => track.Notes(0, 0.06, pitch => Bubble(pitch), [4, 9, 14, 19])),
        Clip("bgui003", 1.3f, 0.42f, 0.5f, track => track
            .Notes(0, 0.08, pitch => Pluck(pitch, 0.16), [0, 7, 12, 19])
            .Fizz(0.25, 0.5, 7, 21, 0.3)),
        Clip("onclickRot01", 0.3f, 0.42f, 0.2f, track => track.Add(0, Pluck(4, 0.035)).Add(0, Bubble(9, 0.09, 7), 0.7)),
        Clip("upgrade001", 2.2f, 0.5f, 0.7f, track => track
            .Add(0, Bubble(0, 0.14, 19))
            .Notes(0.1, 0.085, pitch => Chime(pitch, 0.35), [7, 12, 14, 16, 19, 24], 0.7)
            .Fizz(0.5, 0.7, 8, 26, 0.15)),
        Clip("levelup001", 3, 0.5f, 0.8f, track => track
            .Notes(0, 0.11, pitch => Chime(pitch), [0, 4, 7, 12, 7, 12, 16, 19], 0.8)
            .Notes(0.95, 0.025, pitch => Chime(pitch, 0.55), [12, 16, 19, 24], 0.7)
            .Add(0.6, Pad(-12, 2), 0.5)),
        Clip("lcc", 0.7f, 0.4f, 0.2f, track => track
            .Notes(0, 0.05, pitch => Bubble(pitch, 0.07, -5), [-3, -5, -8, -10])
            .Add(0.26, Bubble(2, 0.14, 17))),

        // As long as the hold that cleans a piece of rubbish, and rising with its bar.
        Clip("clickPollution", 5.8f, 0.3f, 0.6f, track => track
            .Fizz(0, 4.9, 46, 16, 0.45)
            .Notes(0, 0.5, pitch => Chime(pitch, 0.25), [0, 2, 4, 7, 9, 12, 14, 16, 19, 21, 24], 0.6)),
        Clip("yucha", 1.6f, 0.42f, 0.5f, track => track
            .Add(0, Wash(32, 5, 0.5))
            .Notes(0.25, 0.2, pitch => Chime(pitch, 0.2), [22, 16, 22], 0.5)
            .Add(0.25, Pluck(-14, 0.2), 0.8)),
        Clip("npcyuchi", 1.3f, 0.5f, 0.4f, track => track
            .Add(0, Wash(19, -5, 0.3), 0.8)
            .Add(0.18, Bubble(-2, 0.25, -14))
            .Add(0.45, Bubble(-12, 0.3, 14))
            .Fizz(0.6, 0.4, 5, 9, 0.25)),
        Eat,
        Dismiss,
    ];
}
