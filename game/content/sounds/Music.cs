/*
 * Holds the long clips as recipes: each property names a clip with its length, peak and share of
 * echo, and passes a function that lays notes on a Track. The home pieces share one arrangement
 * through Piece, while the others place their layers themselves. In the two loops a late note may
 * run past the end, since Track wraps it to the start; in the others it is cut there. Levels
 * inside a recipe only balance its layers, because Track scales the finished mix to the peak.
 */
using Pelagor.Engine;
using static Pelagor.Content.Instruments;
using static Pelagor.Content.Track;

namespace Pelagor.Content;

/// <summary>The pieces of music and the sea's ambience.</summary>
public static class Music
{
    /// <summary>A rest.</summary>
    private const double R = double.NaN;

    /// <summary>
    /// Ties a tune to its roots: 64 steps make 8 bars, so such a tune needs 8 roots. A further root
    /// would sound after the tune has ended.
    /// </summary>
    private const int StepsPerBar = 8;
    /// <summary>
    /// Room after the last step for the final pad and plucks to die away. Track fades the last 1.5
    /// seconds of it, which leaves 2.5 at full level.
    /// </summary>
    private const float RingOutSeconds = 4;

    /// <summary>Three slow pentatonic pieces, each a root for every bar under a tune of eight steps to the bar.</summary>
    public static IReadOnlyList<AudioClip> Home { get; } =
    [
        Piece("morning", 0.42f, [0, -3, -10, -5, 0, -3, -5, 0], pitch => Pluck(pitch, 0.55),
        [
            16, R, 19, R, 21, 19, 16, R, 12, R, 16, R, 14, R, R, R,
            14, R, 16, 14, 9, R, 12, R, 14, R, R, R, 7, R, R, R,
            16, R, 19, R, 21, 19, 24, R, 21, R, 19, R, 16, R, R, R,
            14, R, 16, 19, 14, R, 9, R, 12, R, R, R, R, R, R, R,
        ]),
        Piece("drift", 0.5f, [-3, 0, -5, -3, -10, 0, -5, -3], pitch => Chime(pitch, 0.7),
        [
            21, R, R, 19, 16, R, R, R, 19, R, R, 16, 12, R, R, R,
            14, R, 16, R, 19, R, 14, R, 16, R, R, R, R, R, 12, 14,
            21, R, R, 24, 26, R, 21, R, 24, R, R, 19, 16, R, R, R,
            19, R, 14, R, 16, R, 7, R, 9, R, R, R, R, R, R, R,
        ]),
        Piece("shallows", 0.36f, [-5, 0, -10, -5, -3, 0, -10, -5], pitch => Pluck(pitch, 0.4),
        [
            7, 9, 14, R, 14, R, 19, R, 16, R, 14, 12, 16, R, R, R,
            9, 12, 14, R, 21, R, 19, 16, 14, R, R, R, R, R, R, R,
            16, 19, 21, R, 24, R, 21, R, 19, R, 16, 12, 19, R, R, R,
            14, 16, 14, R, 9, R, 12, 9, 7, R, R, R, R, R, R, R,
        ]),
    ];

    /// <summary>A few far bells over slow chords, for the title and the screens before the home; it loops.</summary>
    public static AudioClip Title { get; } = Loop("title", 24, 0.2f, 1, track => track
        .Notes(0, 6, pitch => Pad(pitch, 9), [-12, -15, -10, -17], 0.5)
        .Notes(0, 6, pitch => Pad(pitch, 9), [-5, -8, -3, -10], 0.35)
        .Notes(0.1, 0.75, pitch => Chime(pitch, 0.7),
            [12, 19, 16, R, R, 14, R, R, 9, 16, 12, R, R, R, R, R, 14, 21, 19, R, R, 16, R, R, 14, R, 7, R, R, R, R, R], 0.55)
        .Fizz(0, 24, 11, 16, 0.12));

    /// <summary>Deep water, with a bubble and a whale now and then; it loops.</summary>
    public static AudioClip Sea { get; } = Loop("sea", 32, 0.22f, 1, track => track
        .Notes(0, 4, pitch => Wash(pitch, pitch + 5, 9), [-14, -9, -17, -12, -7, -15, -10, -18], 0.5)
        .Notes(0, 8, pitch => Pad(pitch, 14), [-15, -12, -17, -10], 0.4)
        .Notes(2, 8, pitch => Pad(pitch, 11), [-8, -5, -10, -3], 0.22)
        .Add(9, Glide(-3, 4, 2.2, 0.15), 0.14)
        .Add(11.3, Glide(4, -5, 2.8, 0.15), 0.12)
        .Notes(18, 1.3, pitch => Chime(pitch, 0.8), [21, 16, 19, R, 9], 0.16)
        .Fizz(0, 32, 23, 12, 0.16));

    /// <summary>The fish has starved.</summary>
    public static AudioClip GameOver { get; } = Clip("gameOver", 9, 0.34f, 1, track => track
        .Notes(0, 0.6, pitch => Chime(pitch, 0.7), [16, 14, 12, 9, R, 12, 7, 4, R, -3], 0.7)
        .Notes(0, 2.4, pitch => Pad(pitch, 4.2), [-15, -12, -15], 0.5)
        .Notes(0, 2.4, pitch => Pad(pitch, 4.2), [-8, -5, -8], 0.3));

    /// <summary>A tiptoeing tune that ends in a shrug, as long as a capture scene.</summary>
    public static AudioClip Capture { get; } = Clip("capture", 12, 0.34f, 0.4f, track => track
        .Notes(0, 0.5, pitch => Pluck(pitch, 0.13), [-15, -8, -15, -8, -15, -8, -10, -8, -15, -8, -15, -8, -10, -9, -8, R])
        .Notes(0, 0.25, pitch => Pluck(pitch, 0.08),
            [9, R, 12, R, 14, 15, 16, R, R, 19, 16, R, 14, R, 12, R, 9, R, 12, R, 14, 15, 16, R, 21, R, 19, R, 16, R, R, R], 0.8)
        .Notes(8, 0.5, pitch => Glide(pitch, pitch - 0.7, 0.48), [0, -1, -2], 0.6)
        .Add(9.5, Glide(-3, -4, 1.4, 0.5), 0.6));

    /// <summary>
    /// The step sets both tempo and length: 64 steps of 0.42 seconds and the ring-out make 30.88
    /// seconds.
    /// </summary>
    private static AudioClip Piece(string name, float step, double[] roots, Func<double, Sound> lead, double[] tune) =>
        Clip(name, tune.Length * step + RingOutSeconds, 0.26f, 0.9f, track =>
        {
            double bar = StepsPerBar * step;
            track.Notes(0, step, lead, tune, 0.7);
            // A pad is silent at both ends, so each lasts 1.4 bars and overlaps the next by 0.4.
            // At the bar line the old one is still at about 0.6 of its swell, which keeps the
            // chords from dropping out there.
            track.Notes(0, bar, root => Pad(root - 12, bar * 1.4), roots, 0.3);
            foreach (var (index, root) in roots.Index())
            {
                // Four plucks, two steps apart, fill the eight steps of a bar. A root of -3 gives
                // -15, -8, -3, -8: the octave below, the fifth above that, the root and the fifth
                // again.
                track.Notes(index * bar, 2 * step, pitch => Pluck(pitch, 0.6), [root - 12, root - 5, root, root - 5], 0.32);
            }
        });
}
