/*
 * Paints each particle picture once, as a static texture, from a function of a point. Paint turns
 * texture coordinates into that point. Many pictures work out a signed distance, negative inside
 * the shape, which Cover turns into a soft-edged alpha and White or Shaded into a colour. The
 * smaller of two distances joins two shapes, and the larger keeps only their overlap.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>
/// The particles' pictures: white or grey, for a style to tint. Each is painted over x and y from -1 to 1, y up.
/// </summary>
public static class Sprites
{
    private const int Size = 64;
    private const float Pixel = 2f / Size;

    public static Texture Bubble { get; } = Paint(point =>
    {
        float radius = point.Length();
        // The sixth power keeps the middle clear and thickens the film near the rim: alpha is
        // about 0.11 at radius 0.45 and 0.8 from 0.9 on.
        float film = 0.1f + 0.7f * MathF.Pow(Math.Min(radius / 0.9f, 1), 6);
        float glint = Cover(Pattern.Oval(point, -0.34f, 0.42f, 0.2f, 0.16f));
        float reflection = 0.35f * Pattern.Ramp(0.45f, 0.1f, Vector2.Distance(point, new Vector2(0.36f, -0.5f)));
        return White(Math.Max(film + reflection, glint) * Cover(radius - 0.92f));
    });

    /// <summary>A glint with four points.</summary>
    public static Texture Sparkle { get; } = Paint(point =>
    {
        // The sum of roots draws the sides inwards between the points: (0.5, 0) gives 0.71 and is
        // solid, while (0.5, 0.5) gives 1.41 and is left to the halo.
        float star = MathF.Sqrt(MathF.Abs(point.X)) + MathF.Sqrt(MathF.Abs(point.Y));
        float halo = Pattern.Ramp(0.9f, 0, point.Length());
        return White(Math.Max(Pattern.Ramp(1.02f, 0.78f, star), 0.55f * halo * halo));
    });

    /// <summary>A plump star with five points.</summary>
    public static Texture Star { get; } = Paint(point =>
    {
        // Folds the angle from the y axis into 0 to 36 degrees, so one straight edge serves all
        // five points: 100 degrees becomes 28. That edge runs from the tip at radius 1 to a notch
        // near 0.5, and the cut at 0.9 blunts the tips.
        float tip = MathF.Abs(MathF.IEEERemainder(MathF.Atan2(point.X, point.Y), MathF.Tau / 5));
        var folded = new Vector2(MathF.Sin(tip), MathF.Cos(tip)) * point.Length();
        float edge = Vector2.Dot(folded - new Vector2(0, 1), Vector2.Normalize(new Vector2(0.6f, 0.3f)));
        return Shaded(point, Math.Max(edge, point.Length() - 0.9f));
    });

    public static Texture Heart { get; } = Paint(point =>
    {
        // Mirroring x lets one disc make both lobes. The wedge narrows to the point at y = -0.85,
        // and its sloping top stays below the notch between the lobes.
        var half = new Vector2(MathF.Abs(point.X), point.Y);
        float wedge = Math.Max(
            Vector2.Dot(half - new Vector2(0, -0.85f), new Vector2(0.74f, -0.67f)), half.Y + half.X * 0.42f - 0.3f);
        return Shaded(point, Math.Min(Pattern.Disc(half, 0.4f, 0.3f, 0.47f), wedge));
    });

    /// <summary>The letter Z.</summary>
    public static Texture Snore { get; } = Paint(point =>
    {
        // The corners are in pen order, so pairing each with the next gives the three strokes of
        // the letter.
        Vector2[] corners = [new(-0.5f, 0.6f), new(0.5f, 0.6f), new(-0.5f, -0.6f), new(0.5f, -0.6f)];
        return Shaded(point, corners.Zip(corners.Skip(1), (from, to) => Pattern.Stroke(point, from, to, 0.17f)).Min());
    });

    /// <summary>
    /// Both ramps reach zero inside radius 1, so the square texture does not clip the ring.
    /// </summary>
    public static Texture Ring { get; } = Paint(point =>
        White(0.6f * Pattern.Ramp(0.72f, 0.92f, point.Length()) * Pattern.Ramp(0.98f, 0.9f, point.Length())));

    /// <summary>A red ring with white edges, which shows against water, sand and any fish.</summary>
    public static Texture Warning { get; } = Paint(point =>
    {
        // White covers radii 0.795 to 0.965 and red 0.83 to 0.93, which leaves white edges 0.035
        // wide.
        float offCentre = MathF.Abs(point.Length() - 0.88f);
        return White(Cover(offCentre - 0.085f)).Mix(0xF82818, Cover(offCentre - 0.05f));
    });

    /// <summary>A billowing cloud.</summary>
    public static Texture Puff { get; } = Paint(point =>
        White(Pattern.Ramp(0.85f, 0.1f, point.Length() + 0.15f * Noise.Fractal(new Vector3(point * 2.5f, 0)))));

    /// <summary>
    /// The radius varies between 0.58 and 0.86 in three bumps, which stay within the picture.
    /// </summary>
    public static Texture Crumb { get; } = Paint(point =>
        Shaded(point, point.Length() - 0.72f - 0.14f * MathF.Sin(3 * MathF.Atan2(point.Y, point.X))));

    /// <summary>
    /// v runs downwards, so it is flipped to make y point up.
    /// </summary>
    private static Texture Paint(Func<Vector2, Color> colorAt) =>
        Texture.Paint(Size, Size, (u, v) => colorAt(new Vector2(2 * u - 1, 1 - 2 * v)), repeats: false);

    /// <summary>
    /// Alpha is full one pixel inside the edge and zero one pixel outside, so distances have to be
    /// in the units of the point.
    /// </summary>
    private static float Cover(float distance) => Pattern.Ramp(Pixel, -Pixel, distance);

    private static Color White(float alpha) => Color.White with { A = alpha };

    /// <summary>
    /// Brightness is 0.77 at the bottom, 0.95 in the middle and capped at 1 from about y = 0.28, as
    /// if lit from above.
    /// </summary>
    private static Color Shaded(Vector2 point, float distance) =>
        White(Cover(distance)).Shade(Math.Min(0.95f + 0.18f * point.Y, 1));
}
