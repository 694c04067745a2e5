/*
 * Holds the icons as drawings built once from path strings, in which y grows downwards. Solid
 * makes a filled figure, Line one that is only stroked, and Icon lays the figures on a shared
 * square sheet. Disc returns path text instead of a figure, so that a circle can stand alone or
 * join a longer path. Where a path has openings, its outline runs clockwise and the openings
 * anticlockwise; a new hole must keep to that.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static System.FormattableString;

namespace Pelagor.Content;

/// <summary>The drawn icons, on sheets of 100 by 100. They are white, so an image's colour is theirs.</summary>
public static class Icons
{
    public static Drawing Sprout { get; } = Icon(
        Solid("M48 58C20 62 6 44 6 22C32 18 50 32 48 58Z"),
        Solid("M52 48C48 20 68 6 95 8C97 34 80 52 52 48Z"),
        Line("M50 90V52M28 91H72", 10));

    public static Drawing Food { get; } = Icon(
        Line("M14 10V32Q14 48 30 48Q46 48 46 32V10M30 10V90", 9),
        Solid("M76 5C94 5 98 44 81 52V90A5 5 0 0 1 71 90V52C54 44 58 5 76 5Z"));

    public static Drawing Heart { get; } =
        Icon(Solid("M50 88C22 68 7 53 7 34C7 10 40 4 50 30C60 4 93 10 93 34C93 53 78 68 50 88Z", 4));

    public static Drawing Moon { get; } = Icon(
        Solid("M40 11A41 41 0 1 0 89 62A35 35 0 0 1 40 11Z", 4),
        Line("M64 14H84L64 38H84", 7));

    public static Drawing Dropping { get; } = Icon(
        Solid("M18 68H82A12 12 0 0 1 82 92H18A12 12 0 0 1 18 68Z"),
        Solid("M29 41H71A11 11 0 0 1 71 63H29A11 11 0 0 1 29 41Z"),
        Solid("M39 36C26 36 27 21 39 19C46 18 50 14 48 5C62 8 70 17 70 27Q70 36 60 36Z"));

    /// <summary>
    /// The dots belong to the bubble's own path, so that they cut holes in it; as separate figures
    /// they would be white on white.
    /// </summary>
    public static Drawing Chat { get; } = Icon(Solid(
        "M28 12H72Q95 12 95 35V51Q95 74 72 74H48L26 92Q23 94 23 90V73Q5 70 5 51V35Q5 12 28 12Z"
        + Disc(29, 43, 6.5f) + Disc(50, 43, 6.5f) + Disc(71, 43, 6.5f)));

    public static Drawing Send { get; } = Icon(Solid("M14 14L92 50L14 86L24 56L58 50L24 44Z", 6));

    public static Drawing Fish { get; } = Icon(Solid(
        "M2 52C10 32 24 24 38 23Q48 10 62 14L59 28Q68 34 73 43Q82 28 98 27Q92 52 98 77Q82 76 73 61C58 86 18 88 2 52Z"
        + Disc(25, 47, 6)));

    public static Drawing Home { get; } = Icon(
        Solid("M22 54L50 30L78 54V88H62V64H38V88H22Z", 6),
        Line("M8 46L50 10L92 46", 10));

    public static Drawing Waves { get; } =
        Icon(Line("M8 26q14-16 28 0t28 0t28 0M8 52q14-16 28 0t28 0t28 0M8 78q14-16 28 0t28 0t28 0", 11));

    public static Drawing Lock { get; } = Icon(
        Line("M31 44V31A19 19 0 0 1 69 31V44", 11),
        Solid("M26 42H74Q86 42 86 54V83Q86 95 74 95H26Q14 95 14 83V54Q14 42 26 42ZM45 69V81H55V69A9 9 0 1 0 45 69Z"));

    public static Drawing Star { get; } = Icon(Solid("M50 10L62 37L91 40L69 60L75 88L50 74L25 88L31 60L9 40L38 37Z", 10));

    public static Drawing Sparkle { get; } = Icon(
        Solid("M42 18Q47 52 80 57Q47 62 42 96Q37 62 4 57Q37 52 42 18Z", 3),
        Solid("M78 4Q80 21 96 23Q80 25 78 42Q76 25 60 23Q76 21 78 4Z", 3));

    public static Drawing Close { get; } = Icon(Line("M24 24L76 76M76 24L24 76", 17));

    public static Drawing Check { get; } = Icon(Line("M15 53L40 77L86 25", 17));

    public static Drawing Back { get; } = Icon(Line("M44 20L14 50L44 80M16 50H88", 14));

    public static Drawing Play { get; } = Icon(Solid("M28 18L82 50L28 82Z", 16));

    /// <summary>
    /// The arc ends at (74, 27), beside the middle of the arrowhead's slanted edge at (75, 27), so
    /// the two must move together.
    /// </summary>
    public static Drawing Retry { get; } = Icon(Line("M82 66A35 35 0 1 1 74 27", 13), Solid("M90 12V42H60Z", 7));

    public static Drawing Power { get; } = Icon(Line("M29 25A36 36 0 1 0 71 25M50 10V48", 13));

    public static Drawing Person { get; } =
        Icon(Solid(Disc(50, 28, 22) + "M12 86C12 46 88 46 88 86Q88 94 80 94H20Q12 94 12 86Z"));

    public static Drawing Notice { get; } = Icon(Line("M50 14V56", 18), Solid(Disc(50, 85, 11)));

    public static Drawing Question { get; } = Icon(Line("M29 30C31 4 73 4 72 30C71 46 50 45 50 62", 15), Solid(Disc(50, 87, 10)));

    public static Drawing Bulb { get; } = Icon(
        Solid("M50 3C84 3 94 42 72 59Q66 64 66 71H34Q34 64 28 59C6 42 16 3 50 3Z"),
        Line("M38 81H62M44 93H56", 8));

    public static Drawing Bolt { get; } = Icon(Solid("M58 7L20 56H46L41 93L80 42H54Z", 7));

    public static Drawing Shell { get; } = Icon(
        Solid("M50 10C60 8 66 14 68 18C78 16 86 24 85 33C97 38 98 52 90 58L62 78L68 90"
            + "H32L38 78L10 58C2 52 3 38 15 33C14 24 22 16 32 18C34 14 40 8 50 10Z"
            + "M48 26V70H52V26ZM26 36L41 72L44 70L30 34ZM70 34L56 70L59 72L74 36Z"));

    /// <summary>The four arrows on the joystick's ring.</summary>
    public static Drawing Directions { get; } =
        Icon(Line("M44 15L50 9L56 15M44 85L50 91L56 85M15 44L9 50L15 56M85 44L91 50L85 56", 3));

    /// <summary>Bubbles that grow around a circle.</summary>
    public static Drawing BubbleRing { get; } = Icon([.. Enumerable.Range(0, 10).Select(index =>
    {
        // Index 0 sits at the top, (50, 9), and the others follow clockwise in steps of 36
        // degrees, as cosine is taken away from y.
        var (sine, cosine) = MathF.SinCos(index * MathF.Tau / 10);
        // The radius grows from 2.5 to 7.9, so the largest bubble reaches 41 + 7.9 = 48.9 from the
        // centre and stays on the sheet, whose half is 50.
        string bubble = Disc(50 + 41 * sine, 50 - 41 * cosine, 2.5f + index * 0.6f);
        // Opacity climbs from 0.25 to 0.25 + 9 / 12 = 1 at the last bubble; a higher count needs a
        // larger divisor.
        return new Figure(bubble, Color.White with { A = 0.25f + index / 12f });
    })]);

    private static Drawing Icon(params Figure[] figures) => new(new Vector2(100), figures);

    /// <summary>
    /// The rounding is a pen that follows the outline in the fill's own white, so it also thickens
    /// the shape.
    /// </summary>
    private static Figure Solid(string path, float rounding = 0) => new(path, Color.White) { Pen = rounding };

    private static Figure Line(string path, float pen) => new(path, Color.White) { Pen = pen, Filled = false };

    /// <summary>
    /// Two half circles lead from the leftmost point to the right and back, since a single arc
    /// cannot end where it starts. Disc(50, 85, 11) begins with "M39.00 85.00". Invariant
    /// formatting keeps a decimal comma of the player's culture out of the path.
    /// </summary>
    private static string Disc(float x, float y, float radius) =>
        Invariant($"M{x - radius:F2} {y:F2}a{radius} {radius} 0 1 0 {2 * radius} 0a{radius} {radius} 0 1 0 {-2 * radius} 0Z");
}
