/*
 * Builds small props as meshes by joining primitive shapes, each painted and moved into place. The
 * methods share no state and don't call one another. A Lathe profile lists pairs of radius and
 * height and is turned about the upright axis, so a profile that begins at height 0 stands on the
 * ground without a Move. Heights add up from the parts: the jar's lid is a 0.3 drum at 1.5, which
 * makes 1.8. In the pot and the bucket the profile turns inwards at the rim and runs back to
 * radius 0, which closes the vessel just below its edge.
 */
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>Small things that dress more than one set. Each stands on the origin.</summary>
internal static class Housewares
{
    /// <summary>1.6 long, looking towards negative x.</summary>
    public static MeshBuilder RubberDuck() => new(
        new MeshBuilder(
                Ellipsoid(0.75f, 0.48f, 0.55f).Move(0, 0.4f, 0),
                Capsule(new(0.4f, 0.5f, 0), new(0.82f, 0.85f, 0), new Curve(0.3f, 0.08f)),
                Sphere(0.4f, 14).Move(-0.35f, 1.1f, 0))
            .Paint(0xFFDC28),
        Ellipsoid(0.4f, 0.24f, 0.12f).Rotate(0, 0, 15).Move(0.1f, 0.5f, -0.5f).Paint(0xFFB818).MirrorZ(),
        Ellipsoid(0.26f, 0.09f, 0.22f).Move(-0.76f, 1.02f, 0).Paint(0xFF6820),
        Sphere(0.07f, 8).Move(-0.56f, 1.22f, -0.28f).Paint(0x201830).MirrorZ());

    /// <summary>
    /// The profile is centred on the origin and runs from -0.68 to 0.68, so the lemon is 1.36 long.
    /// The quarter turn about z lays that length along x, and the lift of 0.42, a little over the
    /// profile's radius of 0.4, then brings it up from the ground's middle to rest on it.
    /// </summary>
    public static MeshBuilder Lemon() =>
        Lathe(new((0, -0.68f), (0.12f, -0.56f), (0.4f, -0.25f), (0.4f, 0.25f), (0.12f, 0.56f), (0, 0.68f)), 12)
            .Rotate(0, 0, 90).Move(0, 0.42f, 0).Paint(0xFFE030);

    /// <summary>1.8 high.</summary>
    public static MeshBuilder Jar(int contents, int lid) => new(
        Lathe(new((0, 0), (0.55f, 0.05f), (0.62f, 0.7f), (0.58f, 1.3f), (0.42f, 1.55f))).Paint(contents),
        Lathe(new((0.635f, 0.45f), (0.635f, 1)), 16, 1).Paint(0xFFF8E8),
        Drum(0.5f, 0.3f, lid).Move(0, 1.5f, 0));

    /// <summary>2.5 high.</summary>
    public static MeshBuilder PottedHerb() => new(
        Lathe(new((0, 0), (0.5f, 0), (0.5f, 0), (0.72f, 1), (0.72f, 1), (0, 0.95f))).Paint(0xD8683C),
        Torus(0.72f, 0.13f).Move(0, 1, 0).Paint(0xE87C4C),
        Several(14, leaf => Ellipsoid(0.26f, 0.6f, 0.1f, 8).Move(0, 0.75f + 0.02f * leaf, 0).PaintAlong(0x288838, 0x78D048)
            .Rotate(62 - 4 * leaf, 137 * leaf, 0).Move(0, 1, 0)));

    /// <summary>A life ring about the origin, 2.6 across, that faces the camera.</summary>
    public static MeshBuilder LifeRing() => Torus(1, 0.3f, 48)
        .Paint(vertex => Pattern.Gradient(MathF.Round(Beat.Bounce(vertex.TexCoord.X, 4)), 0xFFFFFF, 0xF04038))
            .Rotate(90, 0, 0);

    /// <summary>1.4 high.</summary>
    public static MeshBuilder Bucket(int rgb) => new(
        Lathe(new((0, 0), (0.6f, 0), (0.6f, 0), (0.8f, 1.4f), (0.8f, 1.4f), (0.72f, 1.1f), (0, 1.1f))).Paint(rgb),
        Torus(0.8f, 0.07f).Move(0, 1.4f, 0),
        Tube(new((-0.82f, 1.3f, 0), (-0.6f, 0.85f, -0.6f), (0, 0.65f, -0.8f), (0.6f, 0.85f, -0.6f), (0.82f, 1.3f, 0)), 0.04f,
            5, 14));
}
