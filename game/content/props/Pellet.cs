/*
 * Hands out food as scene objects that share meshes built just once. Build and BuildShrimp each
 * pick a ready ModelPiece and pass it to Bobbing, which hangs it under a new joint and starts the
 * motion. Static fields initialise from the top down, so the material must stay above the pieces
 * that read it.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>Things to eat, each a single mesh that bobs in its clip "idle".</summary>
public static class Pellet
{
    private static readonly Material _tasty = Finishes.Skin with { Emission = 0.55f, Caustics = 0 };

    /// <summary>
    /// Build casts its number to uint before taking the remainder, so a negative one still lands in
    /// the array: -1 becomes 4294967295, which gives 0 for three flavours.
    /// </summary>
    private static readonly ModelPiece[] _biscuits =
        [Biscuit(0xF08428, 0xFFD060), Biscuit(0xF04860, 0xFFA8A0), Biscuit(0x58C030, 0xD0F870)];

    /// <summary>
    /// Eyes and feelers are modelled at negative z and mirrored. The legs join after that, so they
    /// stay on the negative side.
    /// </summary>
    private static readonly ModelPiece _shrimp = new(
        new MeshBuilder(
            Tube(new((-0.18f, 0.08f), (0, 0.17f), (0.19f, 0.08f), (0.2f, -0.11f), (0.06f, -0.2f)),
                new Curve(0.115f, 0.125f, 0.1f, 0.07f, 0.04f), 8, 14)
                .Paint(vertex =>
                    Gradient(Beat.Bounce(vertex.TexCoord.Y, 7) * Ramp(0.1f, 0.25f, vertex.TexCoord.Y), 0xFF6C48, 0xFFD8B8)),
            Ellipsoid(0.1f, 0.04f, 0.03f, 6).Rotate(0, 0, -20).Move(-0.03f, -0.17f, 0).Paint(0xFF4838),
            Ellipsoid(0.1f, 0.04f, 0.03f, 6).Rotate(0, 0, 35).Move(-0.01f, -0.25f, 0).Paint(0xFF4838),
            new MeshBuilder(
                Sphere(0.04f, 6).Move(-0.21f, 0.11f, -0.09f).Paint(0x201030),
                Sphere(0.014f, 4).Move(-0.222f, 0.125f, -0.122f),
                Tube(new((-0.26f, 0.13f, -0.02f), (-0.33f, 0.27f, -0.06f), (-0.15f, 0.37f, -0.12f)), 0.009f, 3, 5)
                    .Paint(0xFFC8A0))
                .MirrorZ())
            .Add(Enumerable.Range(0, 3).Select(leg =>
                Capsule(new(-0.13f + 0.07f * leg, 0.05f, -0.04f), new(-0.17f + 0.07f * leg, -0.07f + 0.015f * leg, -0.05f),
                    0.013f, 3).Paint(0xFF9870))),
        _tasty);

    /// <summary>A round biscuit of radius 0.14; any number picks one of the flavours.</summary>
    public static SceneObject Build(int variant) => Bobbing(_biscuits[(uint)variant % _biscuits.Length]);

    /// <summary>A curled shrimp, 0.7 across.</summary>
    public static SceneObject BuildShrimp() => Bobbing(_shrimp);

    /// <summary>
    /// The seeds join after the roughening and painting, which leaves their shape and colour alone.
    /// Each starts at the top, half sunk at height 0.138, then tilts by 20 to 150 degrees; steps of
    /// 137.5 degrees keep them from lining up.
    /// </summary>
    private static ModelPiece Biscuit(int crust, int crumb) => new(
        Sphere(0.14f, 16).Roughen(0.012f, 14).PaintAlong(crust, crust, crumb)
            .Add(Enumerable.Range(0, 14).Select(seed => Ellipsoid(0.022f, 0.01f, 0.016f, 5).Move(0, 0.138f, 0)
                .Rotate(20 + 10 * seed, 137.5f * seed, 0).Paint(0xFFF8E0))),
        _tasty);

    /// <summary>
    /// The motion moves the child, which leaves the root's transform free for whoever places the
    /// food.
    /// </summary>
    private static SceneObject Bobbing(ModelPiece food)
    {
        var root = new Joint(nameof(Pellet));
        var morsel = root.Add("morsel", food);
        root.Idle("idle", 3, phase =>
            morsel.Shift(0, 0.04f * Beat.Wave(phase, 2), 0).Turn(0, 30 * Beat.Wave(phase), 14 * Beat.Wave(phase, 2, 0.3f)));
        return root.Owner;
    }
}
