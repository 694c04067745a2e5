using System.Numerics;

namespace Pelagor.Content;

/// <summary>An egg-shaped head that looks towards negative z. Features are placed by x and y from its centre.</summary>
public sealed record Face(Vector3 Centre, Vector3 Radii)
{
    private const int Blush = 0xFF90A8;

    public MeshBuilder Head(int sides = 22) => Shapes.Ellipsoid(Radii.X, Radii.Y, Radii.Z, sides).Move(Centre);

    /// <summary>The point of the skin, or one that is a share of the radii above it.</summary>
    public Vector3 At(float x, float y, float lift = 0)
    {
        float depth = MathF.Sqrt(MathF.Max(0, 1 - new Vector2(x / Radii.X, y / Radii.Y).LengthSquared()));
        return Centre + new Vector3(x, y, -depth * Radii.Z) * (1 + lift);
    }

    public ModelPiece Eyes(Eye eye, float x, float y, float radius)
    {
        var place = At(x, y) - Centre;
        var pair = Eye.Set(radius, place, place / (Radii * Radii)).MirrorX().Move(Centre);
        return new ModelPiece(pair, eye.ToMaterial(), Centre + place with { X = 0 });
    }

    /// <summary>An open grin with a tongue, whose corners lie at the height <paramref name="y"/>.</summary>
    public MeshBuilder Smile(float y, float halfWidth, float depth) => Shapes.Surface(10, 3, (u, v) =>
            At(-halfWidth * float.CosPi(u), y - depth * float.SinPi(u) * float.Lerp(1, 0.25f, v), 0.012f))
        .PaintAlong(0xFF6F80, 0xC8324E, 0x5A1028, 0x400A20);

    public MeshBuilder Cheeks(float x, float y, float radius) => Shapes.Surface(12, 2, (u, v) =>
            At(x + radius * (1 - v) * float.CosPi(2 * u), y + 0.7f * radius * (1 - v) * float.SinPi(2 * u), 0.008f))
        .Paint(Blush).Move(-Centre).MirrorX().Move(Centre);
}
