/*
 * Stages a market stall where the fish swims in a tank while its price falls. The tank's size and
 * middle are constants from which its frame, water, glass, sand and swimming limit are derived,
 * while the plants, bubbles and neighbouring wares are placed by plain coordinates. Build puts the
 * static pieces into a new Sketch, and the callback given to Act poses the fishmonger and rewrites
 * the price tag from the elapsed seconds. The tag's times repeat those of the spoken lines, so the
 * two must be changed together.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The fish is for sale in a market stall's tank, at a price that falls until it is an insult.</summary>
internal static class FishmongerScene
{
    private const float TankWidth = 7.6f;
    private const float TankHeight = 4.4f;
    private const float TankDepth = 2.6f;
    private const int Brass = 0xF0B838;

    /// <summary>The middle of the tank, which stands on the counter at y = 0.</summary>
    private static readonly Vector3 _tank = new(-1.2f, TankHeight / 2, 0);

    /// <summary>
    /// How far the fish may stray from the tank's middle either way: x from -3.4 to 1, y from 1.5
    /// to 2.9. The zero holds it in the plane z = 0. No part may be negative, since the clamp in
    /// Build needs its lower corner below its upper one.
    /// </summary>
    private static readonly Vector3 _swimmingRoom = new(2.2f, 0.7f, 0);

    /// <summary>
    /// The counter's top is at y = 0, half its thickness above its centre. Planks and awning
    /// stripes are counted from 13.5, the middle of 0 to 27, which centres each row on x = 0. A
    /// stripe is raised by half its height before it is tilted, so it turns about its lower edge,
    /// where the ellipsoid gives it a rounded end.
    /// </summary>
    private static readonly ModelPiece _stall = new(
        new MeshBuilder(
            Sheet(56, 14).Paint(0xA8C0C8).Move(0, 4, 6.05f),
            Tiles(28, 14, new(2, 1), 0.09f, (x, y) => Weathered(y is 7 ? 0x3898E8 : 0xD0F0FF, x, y)).Move(0, 4, 6),
            Block(40, 0.5f, 4.8f, 0xE0A868).Move(0, -0.25f, -0.2f),
            Sheet(40, 4).Paint(0x183858).Move(0, -2.4f, -2.2f),
            Several(28, plank =>
                Block(1.32f, 4, 0.2f, 0).Paint(Weathered(0x3080B8, plank)).Move(1.4f * (plank - 13.5f), -2.4f, -2.3f)),
            Several(28, stripe => new MeshBuilder(Block(1.4f, 5, 0.12f, 0).Move(0, 2.5f, 0), Ellipsoid(0.7f, 0.55f, 0.07f))
                .Paint(stripe % 2 == 0 ? 0xF04840 : 0xFFF8F0).Rotate(25, 0, 0).Move(1.4f * (stripe - 13.5f), 7.75f, -1)),
            Block(6, 0.25f, 1.4f, 0xC88850).Move(-10.9f, 4.4f, 5.3f),
            Housewares.PottedHerb().Move(-9, 4.5f, 5.2f),
            Housewares.Jar(0x88B840, 0xE84048).Move(-10.8f, 4.5f, 5.2f),
            Housewares.Jar(0xF8A830, 0x2868C0).Move(-12.4f, 4.5f, 5.2f),
            Housewares.LifeRing().Scale(1.1f).Move(-2, 6.1f, 5.7f),
            Block(4.4f, 0.6f, 3, 0xB87840).Move(-7.6f, 0.3f, -0.4f),
            Block(3.2f, 0.35f, 2, 0xF8D8A0).Move(5.4f, 0.17f, -0.6f),
            RoundedBox(TankWidth - 0.1f, 0.6f, TankDepth - 0.1f, 0.2f).Move(_tank.X, 0.35f, 0).Paint(0xF8DCA0)),
        Matte);

    /// <summary>
    /// The 44 ice cubes fill four rows of eleven: the remainder gives the column and the whole
    /// division the row. Cube 25 is in column 3 of row 2, at x = -8.32 and z = -0.15. Turning each
    /// by a different angle hides the grid.
    /// </summary>
    private static readonly ModelPiece _wares = new(
        new MeshBuilder(
            Several(44, cube => Block(0.5f, 0.45f, 0.5f, 0).Paint(Gradient(Noise.Hash(cube), 0xB0E4FF, 0xFFFFFF))
                .Rotate(50 * cube, 31 * cube, 0).Move(-9.4f + 0.36f * (cube % 11), 0.68f, -1.55f + 0.7f * (cube / 11))),
            Several(3, lemon => Housewares.Lemon().Scale(0.8f).Rotate(0, 50 * lemon, 0)
                .Move(4.5f + 0.85f * lemon, 0.35f, -0.9f + 0.3f * (lemon % 2))),
            Housewares.Bucket(0x48B088).Scale(1.2f).Move(8.6f, 0, -0.5f),
            TankFrame().Move(_tank)),
        Glazed);

    /// <summary>
    /// A glowing sheet at the tank's far side, away from the camera, which serves as the backdrop
    /// of the water.
    /// </summary>
    private static readonly ModelPiece _tankWater = new(
        Sheet(TankWidth, TankHeight, 1, 4).PaintAlong(0x1478B4, 0x38B0D8, 0x80E4EC)
            .Move(_tank + Vector3.UnitZ * TankDepth / 2),
        Finishes.Lamp);

    /// <summary>
    /// The block is 0.5 lower than the tank and is moved down by half of that, so its bottom stays
    /// on the tank's and its top ends at y = 3.9, short of the rim. The glints stand 0.02 before
    /// the front face so that they don't flicker against it.
    /// </summary>
    private static readonly ModelPiece _tankGlass = new(
        new MeshBuilder(
                Block(TankWidth, TankHeight - 0.5f, TankDepth, 0).Move(0, -0.25f, 0).Paint(Color.FromHex(0x60D0F0, 0.16f)),
                Several(2, glint => Sheet(0.4f - 0.25f * glint, 1.6f).Rotate(0, 0, -35)
                    .Move(-3 + 0.55f * glint, 0.9f, -TankDepth / 2 - 0.02f).Paint(Color.White with { A = 0.3f })))
            .Move(_tank),
        Film);

    /// <summary>
    /// Modelled round the grip at the origin and then moved to People.Hand, so that it sits in the
    /// hand once it is a child of the right arm.
    /// </summary>
    private static readonly ModelPiece _cleaver = new(
        new MeshBuilder(
                Capsule(new(0, 0.3f, 0), new(0, -0.8f, 0), 0.14f).Paint(0x805030),
                Block(1.05f, 1.5f, 0.1f, 0xC8D8E8).Move(0.35f, -1.5f, 0),
                Ellipsoid(0.1f, 0.1f, 0.07f).Move(0.08f, -2, 0).Paint(0x384060))
            .Move(People.Hand),
        Glazed,
        People.Hand);

    /// <summary>
    /// The constant height of 0.65 is the top of the sand box in _stall, 0.35 + 0.6 / 2; raise one
    /// and the other must follow. It is planted once, and each run shows the same finished garden.
    /// </summary>
    private static readonly Scenery _plants = new Garden((_, _) => 0.65f, seed: 2)
        .Place(Plants.Leafy[0], -4.1f, 0.7f, 0.9f)
        .Place(Plants.SeaGrass[0], -3.1f, 0.8f, 0.8f)
        .Place(Corals.Staghorn[0], 1.4f, 0.7f, 0.8f)
        .Place(Corals.Sponge[0], 0.3f, 0.8f, 0.6f)
        .Scatter(Rocks.Pebbles, 5, new Plot(-4.4f, 2, -0.9f, 0.2f))
        .Place(Shells.SeaStar[0], 0.2f, -0.8f)
        .Finish();

    public static void Build()
    {
        var sketch = new Sketch("Catch of the day", "You are on sale at the market. Try not to look tasty.", _tank);
        sketch.Film(new(0, 4.6f, -16.5f), new(0, 2.7f, 0), Atmosphere.Daylight with { Clouds = false });
        sketch.LetSwim(SceneNames.Fishmonger, Vector3.UnitY, position =>
            Vector3.Clamp(position, _tank - _swimmingRoom, _tank + _swimmingRoom));
        var overhead = new Vector3(4.3f, 6.1f, 2);
        sketch.Say(0.8f, 3.2f, overhead, "Fresh fish! Only ten coins!");
        sketch.Say(3.4f, 5.6f, overhead, "Two coins? With a lemon?");
        // Placed above the big fish on the ice. It appears at 5.2 seconds, before the monger's
        // line ends at 5.6, so both bubbles show for a moment.
        sketch.Say(5.2f, 7.8f, new(-7, 3.2f, 0), "I'd take the lemon.");
        sketch.Say(7.8f, 11, overhead, "Nobody? Back to the sea with you, then!");

        var set = sketch.Set;
        set.Add("stall", _stall, _wares, _tankWater, _tankGlass);
        _plants.Show("plants", set.Owner);
        sketch.Emit(Effects.BubbleColumn with { Lifetime = (2.6f, 2.9f), EndsAtSurface = false }, new(2, 0.6f, 0.5f));
        sketch.Put(BigFish.Build(), new(-7.7f, 1.7f, -0.4f), 0.66f, new(0, 14, 6)).Require<Animator>().SetSpeed(0.3f);
        sketch.Put(Crab.Build(), new(8.6f, 1.3f, -0.6f), 1.15f);
        var price = set.Owner.AddChild("price", new(_tank.X, -0.6f, -2.6f))
            .Add(new TextMesh { FontSize = 26, Color = Theme.Navy, Backing = Theme.Gold });

        var monger = People.Fishmonger.Enter(set, new(5.7f, -1.5f, 3.2f), 1.12f, turn: 14);
        monger.RightArm.Add("cleaver", _cleaver);
        sketch.Act(seconds =>
        {
            // Changes when the monger's next offer begins: at 4 seconds the tag reads "2 coins",
            // and from 7.8 on "Free!".
            price.Text = seconds < 3.4f ? "10 coins" : seconds < 7.8f ? "2 coins" : "Free!";
            // The ramp runs backwards, from 1 at 7.6 seconds to 0 at 8.4, as the monger gives up.
            // The cleaver arm then sinks from about 110 degrees to 12, and the head stops sweeping
            // and rests at 22.
            float zeal = Ramp(8.4f, 7.6f, seconds);
            monger.Live(seconds);
            monger.Head.Turn(0, 22 * zeal * Sketch.Swing(seconds, 3) + 22 * (1 - zeal), 5 * Sketch.Swing(seconds, 1.1f));
            monger.RightArm.Turn(25, 0, 12 + zeal * (98 + 16 * Sketch.Swing(seconds, 0.7f)));
            monger.LeftArm.Turn(55, 0, 4 + 8 * Sketch.Swing(seconds, 1.4f));
        });
    }

    /// <summary>
    /// Builds one upper corner with half of each top edge and a whole upright, then mirrors it in x
    /// and z to close the frame. There is no mirroring in y, as the solid block forms the base.
    /// </summary>
    private static MeshBuilder TankFrame()
    {
        var corner = new Vector3(TankWidth, TankHeight, TankDepth) / 2;
        var half = new MeshBuilder(
            Capsule(corner with { X = 0 }, corner, 0.12f),
            Capsule(corner with { Z = 0 }, corner, 0.12f),
            Capsule(corner with { Y = -corner.Y }, corner, 0.12f),
            Sphere(0.22f).Move(corner));
        return half.MirrorX().MirrorZ().Add(Block(TankWidth + 0.4f, 0.4f, TankDepth + 0.4f, 0).Move(0, 0.15f - corner.Y, 0))
            .Paint(Brass);
    }
}
