/*
 * Builds litter from meshes and textures that are made once per kind and then shared. Build looks
 * up the pieces of a kind, hangs them under one child and gives that child a shaking loop. Each
 * kind has a method that returns one piece per material it needs.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>Litter, about 1.3 across, that shakes while its clip "Zawu_anim" plays.</summary>
public static class Rubbish
{
    private const int Tin = 0xD8E0EC;

    /// <summary>
    /// Build indexes this table directly, so a kind without an entry throws KeyNotFoundException. A
    /// new RubbishKind needs a line here.
    /// </summary>
    private static readonly Dictionary<RubbishKind, ModelPiece[]> _pieces = new()
    {
        [RubbishKind.Bottle] = Bottle(),
        [RubbishKind.Can] = Can(),
        [RubbishKind.Bag] = Bag(),
        [RubbishKind.Tyre] = Tyre(),
    };

    public static SceneObject Build(RubbishKind kind)
    {
        var root = new Joint(kind.ToString());
        // All pieces of a kind share this one child, so bottle glass and label shake as one.
        var litter = root.Add("litter", _pieces[kind]);
        root.Loop("Zawu_anim", 0.4f, phase => litter.Turn(0, 0, 12 * Beat.Wave(phase, 2)).Squash(0.12f * Beat.Wave(phase)));
        return root.Owner;
    }

    /// <summary>
    /// The sleeves have radii 0.262 and 0.266 around glass of 0.25, so no two surfaces coincide and
    /// flicker. The cap starts at 0.6, below the neck's end at 0.62, and so covers the opening.
    /// </summary>
    private static ModelPiece[] Bottle() =>
    [
        new(
            new MeshBuilder(
                Sleeve(0.262f, -0.36f, 0.02f).Paint(0xFFF4D0),
                Sleeve(0.266f, -0.24f, -0.1f).Paint(0xF05030),
                Lathe(new((0, 0.6f), (0.115f, 0.6f), (0.12f, 0.66f), (0.115f, 0.73f), (0, 0.73f)), 12).Paint(0xF03838)),
            Finishes.Skin),
        new(
            Lathe(new((0, -0.66f), (0.19f, -0.68f), (0.25f, -0.58f), (0.25f, -0.2f), (0.25f, 0.12f),
                (0.11f, 0.38f), (0.09f, 0.62f)))
                .Paint(Color.FromHex(0x38D060, 0.8f)),
            Finishes.Glass),
    ];

    private static ModelPiece[] Can()
    {
        // The oval's u is doubled and wrapped, so it appears twice around the can: u = 0.25 and u
        // = 0.75 both give 0.5.
        var print = Texture.Paint(128, 96, (u, v) => Color.FromHex(0xE82838)
            .Mark(0xFFFFFF, Band(v + 0.07f * Beat.Wave(u, 2), 0.26f, 0.045f), 0.01f)
            .MarkOutlined(0xFFD020, 0xFFFFFF, Oval(new(u * 2 % 1, v), 0.5f, 0.62f, 0.17f, 0.16f), 0.035f));
        // The radius is 0.33 along the middle and narrows to 0.29 at both ends, where the rims
        // sit.
        var wall = Surface(20, 10, (u, v) =>
            Around(u) * (0.29f + 0.04f * Ramp(0.5f, 0.38f, MathF.Abs(v - 0.5f))) + Vector3.UnitY * (v - 0.5f));
        // One end serves for both: the bottom is a copy, so each can be moved to its own height.
        var end = new MeshBuilder(Torus(0.285f, 0.03f, 20, 6), Ellipsoid(0.28f, 0.015f, 0.28f)).Paint(Tin);
        var metal = new MeshBuilder(
            end.Copy().Move(0, -0.5f, 0),
            end.Move(0, 0.5f, 0),
            Ellipsoid(0.09f, 0.01f, 0.07f, 10).Move(-0.13f, 0.515f, 0).Paint(0x202838),
            Torus(0.07f, 0.02f, 10, 4).Rotate(0, 0, 55).Move(0.07f, 0.58f, 0).Paint(Tin));
        // Wall and metal go through the same dent, or the rims would part from the wall.
        return [new(wall.Deform(Dent), Finishes.Polished with { Texture = print }), new(metal.Deform(Dent), Finishes.Polished)];

        // Pushes the side at positive x in around y = -0.05, by up to 0.16, and tilts the upper
        // part: at y = 0.5, x = 0.29 the point sinks by 0.058, while the opposite side rises as
        // much.
        static Vector3 Dent(Vector3 point) => point with
        {
            X = point.X - 0.16f * Ramp(0.25f, 0, MathF.Abs(point.Y + 0.05f)) * Ramp(0, 0.3f, point.X),
            Y = point.Y - 0.2f * point.X * Ramp(-0.2f, 0.2f, point.Y),
        };
    }

    private static ModelPiece[] Bag()
    {
        var print = Texture.Paint(160, 160, (u, v) => Color.FromHex(0xF8F0F0)
            .Mark(0xE84858, MathF.Max(Stripes(u, 0.15f, 0.03f), v - 0.66f), 0.005f));
        // The order matters. The handles join after the flattening and roughening, so they keep
        // their shape, but before the texture is projected from the front, where x from -0.75 to
        // 0.75 becomes u from 0 to 1. Flutter comes last, to cover the handles too, and grows with
        // height from the still bottom.
        var bag = Lathe(new((0, -0.62f), (0.4f, -0.6f), (0.54f, -0.35f), (0.5f, 0), (0.43f, 0.26f)), 24, 3)
            .Deform(point =>
                point with { Z = point.Z * 0.55f, Y = point.Y + 0.5f * point.X * point.X * Ramp(-0.1f, 0.26f, point.Y) })
            .Roughen(0.08f, 5, 2)
            .Add(Leaf(new((0.35f, 0.25f, -0.14f), (0.42f, 0.6f, -0.13f), (0.3f, 0.8f, 0),
                (0.16f, 0.58f, 0.13f), (0.2f, 0.2f, 0.18f)),
                new Curve(0.09f, 0.04f, 0.04f, 0.04f, 0.07f), Vector3.UnitX, 12).MirrorX())
            .MapTexture(vertex => vertex.Position.AsVector2() / 1.5f + new Vector2(0.5f))
            .Flutter(vertex => Ramp(-0.6f, 0.7f, vertex.Position.Y));
        return [new(bag, Finishes.Skin with { Texture = print, TwoSided = true, Emission = 0.15f, FlutterAmount = 0.025f })];
    }

    private static ModelPiece[] Tyre()
    {
        const int Blocks = 12;
        // The last point repeats the first, which closes the section. It runs up the outer side
        // and back down the inner one, so that the surface faces outwards all round.
        var section = new Spline(
            (0.36f, -0.1f), (0.33f, -0.16f), (0.48f, -0.21f), (0.61f, -0.15f), (0.63f, 0), (0.61f, 0.15f), (0.48f, 0.21f),
            (0.33f, 0.16f), (0.36f, 0.1f), (0.48f, 0), (0.36f, -0.1f));
        var casing = Lathe(section, 24, 1);
        // Blocks stand 15 degrees apart and alternate between two rows, so each row has 12 blocks,
        // staggered against the other's.
        var tread = Enumerable.Range(0, 2 * Blocks).Select(block => RoundedBox(0.1f, 0.17f, 0.2f, 0.025f, 1)
            .Move(0.61f, block % 2 == 0 ? 0.095f : -0.095f, 0).Rotate(0, 180f * block / Blocks, 0));
        var wall = Torus(0.46f, 0.06f, 24, 4).Scale(1, 0.35f, 1).Paint(0xE8E8E0);
        // Paint colours what the casing holds at that moment: the tread joins before it and turns
        // dark, the pale walls join after it and keep their colour.
        casing.Add(tread).Paint(0x5C545C).Add(wall.Copy().Move(0, 0.205f, 0), wall.Move(0, -0.205f, 0));
        return [new(casing.Rotate(70, 0, 0), Finishes.Skin)];
    }

    private static MeshBuilder Sleeve(float radius, float bottom, float top) =>
        Lathe(new((radius, bottom), (radius, top)), 16, 1);
}
