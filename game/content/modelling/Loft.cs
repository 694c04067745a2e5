using System.Numerics;

namespace Pelagor.Content;

/// <summary>
/// A body that lies along x, stretched over cross-sections listed from the nose (least x) to the tail. Each section is two
/// half ellipses that meet at its seam, the height at which it is widest. A section of no width closes the body roundly.
/// </summary>
public sealed class Loft
{
    private readonly (float X, float Top, float Seam, float Bottom, float HalfWidth)[] _sections;
    private readonly Curve _x;
    private readonly Curve _seam;
    private readonly Curve _above;
    private readonly Curve _below;
    private readonly Curve _halfWidth;

    public Loft(params (float X, float Top, float Seam, float Bottom, float HalfWidth)[] sections)
    {
        _sections = sections;

        // A mirrored section beyond each closed end makes the outline cross the axis at a right angle.
        _x = Through([.. sections.Select(section => section.X)], 1);
        _seam = Through([.. sections.Select(section => section.Seam)], 1);
        _above = Through([.. sections.Select(section => section.Top - section.Seam)], -1);
        _below = Through([.. sections.Select(section => section.Seam - section.Bottom)], -1);
        _halfWidth = Through([.. sections.Select(section => section.HalfWidth)], -1);
    }

    public int SpanCount => _sections.Length - 1;

    public Vector3 Nose => PointAt(0, 0);

    /// <summary>
    /// The skin at t along the body, after a share of a turn: 0 the near seam, 0.25 the back, 0.75 the belly.
    /// </summary>
    public Vector3 PointAt(float t, float turns)
    {
        float place = Place(t);
        float rise = float.SinPi(2 * turns);
        float y = _seam.At(place) + rise * (rise > 0 ? _above : _below).At(place);
        return new(_x.At(place), y, -float.CosPi(2 * turns) * _halfWidth.At(place));
    }

    /// <summary>How far along the body, from 0 to 1, the section at <paramref name="x"/> lies.</summary>
    public float Along(float x)
    {
        float t = 0.5f;
        for (float step = 0.25f; step > 0.0002f; step /= 2)
            t += _x.At(Place(t)) < x ? step : -step;
        return t;
    }

    /// <summary>The point of the near flank (negative z) that is seen at x and y from the side.</summary>
    public Vector3 Flank(float x, float y)
    {
        float t = Along(x);
        float rise = y - _seam.At(Place(t));
        return PointAt(t, float.AsinPi(Math.Clamp(rise / (rise > 0 ? _above : _below).At(Place(t)), -1, 1)) / 2);
    }

    /// <summary>Points straight out of the near flank at x and y.</summary>
    public Vector3 FlankNormal(float x, float y)
    {
        const float Step = 0.02f;
        var upwards = Flank(x, y + Step) - Flank(x, y - Step);
        var tailwards = Flank(x + Step, y) - Flank(x - Step, y);
        return Vector3.Normalize(Vector3.Cross(upwards, tailwards));
    }

    /// <summary>The skin between two shares of a turn; u runs around it and v from nose to tail.</summary>
    public MeshBuilder Skin(int sides = 16, int rowsPerSpan = 3, float fromTurn = 0, float toTurn = 1) =>
        Shapes.Surface(sides, SpanCount * rowsPerSpan, (u, v) => PointAt(v, float.Lerp(toTurn, fromTurn, u)));

    private float Place(float t) => (1 + t * SpanCount) / (_sections.Length + 1);

    private Curve Through(float[] values, int mirror) => new(
    [
        _sections[0].HalfWidth == 0 ? mirror * values[1] : 2 * values[0] - values[1],
        .. values,
        _sections[^1].HalfWidth == 0 ? mirror * values[^2] : 2 * values[^1] - values[^2],
    ]);
}
