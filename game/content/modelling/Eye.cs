using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>The large, shining eye that all creatures share: a ball, and the look that is painted on it.</summary>
public sealed record Eye(int Iris)
{
    private const int Ink = 0x141028;
    private const int Pixels = 128;
    private const float Softness = 0.02f;

    /// <summary>The eye of a creature that has fainted.</summary>
    public static Material Crossed => field ??= Painted(point => White(point).Mark(
        Ink,
        MathF.Min(Stroke(point, new(-0.4f), new(0.4f), 0.13f), Stroke(point, new(-0.4f, 0.4f), new(0.4f, -0.4f), 0.13f)),
        Softness));

    /// <summary>Where the pupil lies, in radii from the middle.</summary>
    public Vector2 Gaze { get; init; } = new(-0.04f, 0);

    /// <summary>In radii of the ball: large is sweet, small is wild.</summary>
    public float IrisSize { get; init; } = 0.68f;

    /// <summary>The height of the upper lid's edge, from 1 (wide open) to -1 (shut).</summary>
    public float LidHeight { get; init; } = 1.2f;

    /// <summary>How steeply the lid falls towards negative x: above 0 looks cross, below 0 worried.</summary>
    public float LidSlant { get; init; }

    public int Lid { get; init; }

    /// <summary>A ball about the origin that looks towards negative z.</summary>
    public static MeshBuilder Ball(float radius) => Cap(16, rows: 8, share: 1).Scale(radius);

    /// <summary>A flattened ball set into the skin at <paramref name="place"/>, looking along the skin's normal.</summary>
    public static MeshBuilder Set(float radius, Vector3 place, Vector3 normal, int sides = 16)
    {
        normal = Vector3.Normalize(normal);
        float pitch = float.RadiansToDegrees(MathF.Asin(normal.Y));
        float yaw = float.RadiansToDegrees(MathF.Atan2(-normal.X, -normal.Z));
        return Cap(sides, rows: sides > 10 ? 4 : 3, share: 2 / 3f)
            .Scale(radius, radius, radius * 0.55f).Rotate(pitch, yaw, 0).Move(place - normal * radius * 0.08f);
    }

    public Material ToMaterial() => Painted(ColorAt);

    /// <summary>The front share of a unit ball, with the painting laid flat over it.</summary>
    private static MeshBuilder Cap(int sides, int rows, float share) => Shapes
        .Surface(sides, rows, (u, v) =>
            Shapes.Around(u) * float.SinPi((1 - v) * share) + Vector3.UnitY * float.CosPi((1 - v) * share))
        .Rotate(-90, 0, 0)
        .MapTexture(vertex => (OnPainting(vertex.Position, vertex.TexCoord.X) + Vector2.One) / 2);

    /// <summary>The back of the ball repeats the rim, so that no second iris shows from the side.</summary>
    private static Vector2 OnPainting(Vector3 point, float turns) =>
        point.Z < 0.1f ? point.AsVector2() : 0.94f * new Vector2(float.CosPi(2 * turns), float.SinPi(2 * turns));

    private static Material Painted(Func<Vector2, Color> colorAt) => new()
    {
        Texture = Texture.Paint(Pixels, Pixels, (u, v) => colorAt(new Vector2(2 * u - 1, 2 * v - 1)), repeats: false),
        Emission = 0.85f,
    };

    private static Color White(Vector2 point) => Color.White
        .Mix(0xC4D0EC, Ramp(0.65f, 1.2f, Disc(point, 0, -0.15f, 0)))
        .Mix(Ink, 0.75f * Ramp(0.95f, 1.01f, Disc(point, 0, -0.05f, 0)));

    private Color ColorAt(Vector2 point)
    {
        var inIris = (point - Gaze) / IrisSize;
        float fromPupil = inIris.Length();
        var iris = Color.FromHex(Iris).Mix(Ink, Ramp(-0.7f, 1, inIris.Y) * 0.7f).Mark(Ink, 0.92f - fromPupil, 0.06f);
        float belowLid = LidHeight + LidSlant * point.X - 0.14f * point.X * point.X - point.Y;
        return Color.Lerp(White(point), iris, Ramp(Softness, -Softness, (fromPupil - 1) * IrisSize))
            .Mark(Ink, fromPupil - 0.64f, Softness)
            .Mark(0xFFFFFF, Disc(inIris, -0.3f, 0.36f, 0.3f), Softness)
            .Mark(0xFFFFFF, Disc(inIris, 0.34f, -0.32f, 0.15f), Softness)
            .Mark(Ink, belowLid - 0.09f, Softness)
            .Mark(Lid, belowLid, Softness);
    }
}
