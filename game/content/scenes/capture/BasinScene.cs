/*
 * Stages the kitchen sketch, in which the player's fish swims in a basin between a child and a
 * cat. The static pieces are built once and reused; Build makes a new Sketch, gives it the camera,
 * the spoken lines and the limit for swimming, and then adds the pieces and characters as joints.
 * The callback given to Act poses whatever moves from the elapsed seconds and the fish's present
 * position, and carries nothing over from one call to the next. The times in its ramps are matched
 * by hand to those of the spoken lines.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>
/// The hand was a child's. The fish swims in a basin on the kitchen table, and the cat is all for keeping it.
/// </summary>
internal static class BasinScene
{
    private const float WaterLevel = 1.9f;
    private const float SwimmingRadius = 2.1f;

    private static readonly Vector3 _middle = new(0, 1.35f, 0.3f);
    private static readonly Vector3 _catSeat = new(4.5f, 0, 4.3f);

    /// <summary>
    /// In the cloth, x % 2 + y % 2 is 0, 1 or 2, and half of that picks the first, middle or last
    /// colour. Tile (0, 0) is cream, (1, 0) the half-tone and (1, 1) the darkest, which makes a
    /// gingham check.
    /// </summary>
    private static readonly ModelPiece _kitchen = new(
        new MeshBuilder(
            Tiles(36, 13, new(1.2f), 0, (x, y) => Gradient((x % 2 + y % 2) / 2f, 0xFFF6E8, 0xFFB4A0, 0xF07868))
                .Rotate(90, 0, 0).Move(0, 0, -1.4f),
            Sheet(56, 18).Paint(0xF8F0E0).Move(0, 1, 11.05f),
            Tiles(30, 9, new(1.8f), 0.12f, (x, y) => Weathered((x + y) % 2 == 0 ? 0x78CCC0 : 0x98DCCC, x, y))
                .Move(0, 1, 11),
            Block(44, 0.4f, 0.7f, 0xC88850).Move(0, -0.12f, 6.6f),
            Block(3.6f, 0.3f, 5, 0xE0A868).Rotate(0, 18, 0).Move(-7, 0.15f, 0.8f),
            Housewares.PottedHerb().Scale(1.5f).Move(-10, 0, 4.6f),
            Carrot().Rotate(0, 70, 0).Move(-7.4f, 0.6f, 0.8f),
            Carrot().Rotate(0, 55, 0).Move(-6.4f, 0.6f, 1.3f)),
        Matte);

    /// <summary>
    /// The basin is an outer and an inner wall whose edges nearly meet at radius 4.25, where the
    /// blue ring covers the seam. Its dots are moved out to the wall before they are turned, so
    /// that steps of 20 degrees carry 18 of them once round the axis. The pebbles' distance grows
    /// with the square root of their number, which spreads them evenly: the last lies at 0.56 *
    /// sqrt(21), about 2.57, still on the flat floor of radius 2.7.
    /// </summary>
    private static readonly ModelPiece _crockery = new(
        new MeshBuilder(
            Lathe(new((2.9f, 0), (3.6f, 0.7f), (4, 2.2f), (4.25f, 2.3f)), 40, 3).PaintAlong(0xC0CCE0, 0xFFFFFF),
            Lathe(new((4.2f, 2.32f), (3.9f, 2.2f), (3.5f, 0.7f), (2.7f, 0.28f), (0, 0.28f)), 40, 3)
                .PaintAlong(0xFFFFFF, 0x90DCF0, 0x48B4E0, 0x60C8E8),
            Torus(4.25f, 0.17f, 48).Move(0, 2.32f, 0).Paint(0x2858B8),
            Several(18, dot => Ellipsoid(0.2f, 0.2f, 0.06f, 10).Move(0, 1.4f, -3.83f).Rotate(0, 20 * dot, 0).Paint(0x3878D8)),
            Several(22, pebble => Rock(pebble, 12, 0.2f).Scale(0.3f, 0.16f, 0.26f)
                .Move(Around(pebble * 0.382f) * 0.56f * MathF.Sqrt(pebble) + Vector3.UnitY * 0.3f)
                .Paint(Gradient(Noise.Hash(pebble), 0xFF9068, 0xFFE890, 0xFFFFFF, 0xB890E8))),
            Housewares.Jar(0xE04058, 0xFFD25A).Scale(1.4f).Move(10, 0, 5.4f),
            Housewares.Jar(0xF8A830, 0x48A060).Scale(1.1f).Move(10.5f, 0, 3.1f),
            Lathe(new((1.2f, 0), (1.9f, 0.3f), (1.85f, 0.33f), (1.2f, 0.12f), (0, 0.1f)), 28).Move(7.4f, 0, 0.2f),
            Torus(1.87f, 0.06f, 28).Move(7.4f, 0.32f, 0.2f).Paint(0x2858B8),
            Housewares.Lemon().Scale(1.2f).Rotate(0, 30, 0).Move(7.5f, 0.1f, 0.5f),
            Cutlery().Rotate(0, 8, 0).Move(5.1f, 0.1f, -1.9f)),
        Glazed);

    /// <summary>
    /// Apart from the cat's, the shadows repeat by hand the places of the basin, saucer, jars and
    /// herb pot, each a little offset. Whoever moves one of those must move its shadow too.
    /// </summary>
    private static readonly ModelPiece _shadows = new(
        new MeshBuilder(
            Shadow(0.4f, -0.2f, 5), Shadow(_catSeat.X, _catSeat.Z, 2.8f), Shadow(7.5f, 0.1f, 2.3f), Shadow(10.1f, 5.3f, 1.4f),
            Shadow(10.6f, 3, 1.1f), Shadow(-9.9f, 4.5f, 1.5f)),
        Film);

    private static readonly ModelPiece _water = new(
        Round(3.84f, 6).Paint(vertex => Color.FromHex(0x70E0F8, 0.14f + 0.4f * Ramp(0.25f, 0, vertex.TexCoord.Y)))
            .Move(0, WaterLevel, 0),
        Film);

    /// <summary>
    /// With a radius of 1, the factor given to Stretch is the ring's radius in the scene.
    /// </summary>
    private static readonly ModelPiece _ripple = new(Torus(1, 0.018f, 36, 4).Paint(Color.White with { A = 0.6f }), Film);
    private static readonly ModelPiece _duck = new(Housewares.RubberDuck().Scale(0.9f), Glazed);

    public static void Build()
    {
        var sketch = new Sketch("A new pet", "A child took you home. Swim a lap while the family decides.", _middle);
        sketch.Film(new(0, 10.5f, -12), new(0, 2.2f, 0.6f), Atmosphere.Indoors with { HazeStart = 24 });
        sketch.LetSwim(SceneNames.Basin, Vector3.UnitZ, KeepInBasin);
        var overChild = new Vector3(-5, 4.3f, 7);
        sketch.Say(0.8f, 3.4f, overChild, "Mum, look! Can we keep it?");
        sketch.Say(3.6f, 6.8f, new(3.5f, 5.9f, 3), "Yes, do. Until dinner.");
        sketch.Say(7, 11, overChild, "Kitty, did you lay the table?!");

        var set = sketch.Set;
        set.Add("kitchen", _kitchen, _crockery, _shadows, _water);
        var duck = set.Add("duck", _duck);
        Joint[] ripples = [set.Add("ripple", _ripple), set.Add("ripple", _ripple)];
        var cat = KitchenCat.Character.Enter(set, _catSeat, 1.1f, turn: 22);
        var child = People.Child.Enter(set, new(-5.2f, -4.4f, 8.2f), 1.28f, turn: -16);
        var tail = cat.Body.Add("tail", KitchenCat.Tail);
        sketch.Act(seconds =>
        {
            // A full lap takes 70 seconds. The same lap drives the duck's heading, so it keeps
            // facing along its path, and the distance of 2.95 holds it outside the fish's reach
            // but within the water's radius of 3.84.
            float lap = 0.3f + seconds / 70;
            var afloat = Around(lap) * 2.95f;
            duck.Shift(afloat.X, WaterLevel - 0.2f, afloat.Z).Turn(0, 150 - 360 * lap, 7 * Sketch.Swing(seconds, 1.6f));

            var fish = GlobalData.OwnFish.Position;
            for (int index = 0; index < ripples.Length; index++)
            {
                // Each ring grows for two seconds and starts again, the second half a cycle after
                // the first. At 0.5 seconds the spreads are 0.25 and 0.75, so the radii are 0.6
                // and 1.2. The tint fades to nothing as spread nears 1, which hides the jump back
                // to the small ring.
                float spread = (seconds / 2 + index / 2f) % 1;
                ripples[index].Shift(fish.X, WaterLevel + 0.02f, fish.Z).Stretch(new(0.3f + 1.2f * spread));
                ripples[index].Renderer.Tint = Color.White with { A = 1 - spread };
            }

            // Rises as the child's last line appears at 7 seconds. It cancels the pawing and
            // blends both heads from following the fish to a fixed angle; a change to that line's
            // start belongs here too.
            float innocence = Ramp(7, 7.4f, seconds);
            float pawing = Ramp(2.5f, 3.5f, seconds) * (1 - innocence);
            child.Live(seconds);
            child.Head.Turn(10, -7 * fish.X * (1 - innocence) - 26 * innocence, 6 * Sketch.Swing(seconds, 2.4f));
            foreach (var arm in (ReadOnlySpan<Joint>)[child.RightArm, child.LeftArm])
                arm.Turn(84, 0, -6);
            cat.Live(seconds);
            cat.Head.Turn(8 + 12 * innocence, float.Lerp(-7 * fish.X, -50, innocence), 7 * Sketch.Swing(seconds, 4));
            // Both angles are scaled by pawing, so the arm eases out of its rest pose and back
            // into it without a jump.
            cat.LeftArm.Turn(pawing * (78 + 14 * Sketch.Swing(seconds, 0.8f)), 0, 20 * pawing);
            tail.Turn(14 * Sketch.Swing(seconds, 1.3f), 0, 9 * Sketch.Swing(seconds, 2.1f));
        });
    }

    /// <summary>
    /// Pulls a position outside the sphere straight back to its surface and leaves others as they
    /// are. At a distance of 4.2 the factor is 2.1 / 4.2 = 0.5; at the very middle the division
    /// gives infinity, which Min turns into 1.
    /// </summary>
    private static Vector3 KeepInBasin(Vector3 position) =>
        _middle + (position - _middle) * MathF.Min(1, SwimmingRadius / Vector3.Distance(position, _middle));

    /// <summary>
    /// Lies along x with its thick end at negative x, where the three leaves fan out to z = -0.35,
    /// 0 and 0.35.
    /// </summary>
    private static MeshBuilder Carrot() => new(
        Capsule(new(-1.1f, 0, 0), new(1.3f, -0.2f, 0), new Curve(0.34f, 0.07f), 10).Paint(0xFF8020),
        Several(3, leaf =>
            Capsule(new(-1.3f, 0, 0), new(-2.3f, 0.2f, 0.35f * (leaf - 1)), new Curve(0.05f, 0.15f)).Paint(0x48B040)));

    /// <summary>A table fork that lies along z.</summary>
    private static MeshBuilder Cutlery() => new MeshBuilder(
            Capsule(new(0, 0, -1.4f), new(0, 0, 0.6f), new Curve(0.16f, 0.08f)),
            Block(0.62f, 0.12f, 0.35f, 0).Move(0, 0, 0.7f),
            Several(3, tine => Capsule(new(0.24f * (tine - 1), 0, 0.7f), new(0.24f * (tine - 1), 0.1f, 1.5f), 0.06f)))
        .Paint(0xB8C4D8);
}
