/*
 * Stages the jetty at sunset, where the fish hangs from an angler's hook. The scenery is held in
 * static pieces, and Build adds them to a new Sketch together with the camera, the spoken lines, a
 * crab, a boat and the angler. The callback given to Act then poses the fish, boat and angler from
 * the elapsed seconds alone. The hook's place is the fixed point of it all: the line, the float,
 * the drips and the fish are placed from it, and the fish's own length decides how far below it
 * the body hangs.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>At sunset the fish dangles from a jetty, while the angler's tale of it grows.</summary>
internal static class FishingLineScene
{
    private const float Deck = 1.2f;
    private const int Timber = 0xC08450;

    /// <summary>
    /// Shares x and z with the rod's tip, so the line between them hangs plumb. Moving one means
    /// moving the other.
    /// </summary>
    private static readonly Vector3 _hook = new(-2.4f, 4.7f, -2);
    private static readonly Vector3 _rodTip = new(-2.4f, 7.4f, -2);
    private static readonly Vector3 _rodButt = new(2, Deck, -0.6f);

    /// <summary>
    /// The planks lie one unit apart and are 0.94 wide, which leaves narrow gaps, and they sit half
    /// their thickness below Deck so that their tops are level with it. The posts are mirrored
    /// before the last move, so the pairs stand at z = 2.3 and -1.5, centred on 0.4 and not on 0.
    /// </summary>
    private static readonly ModelPiece _jetty = new(
        new MeshBuilder(
            Several(22, plank => Block(0.94f, 0.3f, 4.4f + 0.3f * Noise.Hash(plank), 0).Paint(Weathered(Timber, plank))
                .Move(1.2f + plank, Deck - 0.15f, 0.6f)),
            Block(22, 0.4f, 0.3f, 0x885830).Move(11.8f, Deck - 0.5f, -1.3f),
            Several(4, post => Drum(0.33f, 6, 0).PaintAlong(0x285848, 0x487850, 0x986438, 0xB88050)
                .Add(Several(2, turn => Torus(0.35f, 0.07f, 12, 6).Move(0, 5.4f + 0.14f * turn, 0).Paint(0xF8E0A8)))
                .Move(1 + 5.6f * post, Deck - 5.1f, 1.9f).MirrorZ().Move(0, 0, 0.4f)),
            Housewares.LifeRing().Scale(0.65f).Move(6.6f, Deck - 0.3f, -2),
            Housewares.Bucket(0x4890D8).Scale(0.9f).Move(8.1f, Deck, -0.7f),
            Several(3, slat => Block(1.9f, 0.46f, 1.6f, 0).Paint(Weathered(0xE8B068, slat)).Move(0, 0.5f * slat + 0.25f, 0))
                .Add(Block(0.3f, 1.54f, 1.72f, 0xA87040).Move(0.85f, 0.77f, 0).MirrorX()).Rotate(0, 20, 0).Move(9, Deck, 1.4f),
            Tube(new([_rodButt, new(1.2f, 4.6f, -1), new(-0.4f, 7.2f, -1.6f), _rodTip]), new Curve(0.12f, 0.04f), 8, 18)
                .Paint(0x28A070),
            Capsule(_rodButt, new(1.72f, 2.6f, -0.74f), 0.17f).Paint(0xE0A860),
            Ellipsoid(0.34f, 0.34f, 0.18f).Move(1.35f, 2.8f, -0.85f).Paint(0xFFC030),
            Capsule(_rodTip, _hook, 0.018f, 4),
            Lathe(new((0, -0.3f), (0.24f, 0), (0, 0.35f)), 12, 4).PaintAlong(0xFFFFFF, 0xFFFFFF, 0xF83830, 0xF83830)
                .Move(_hook + Vector3.UnitY * 1.3f),
            Tube(new((0, 0.4f), (0, 0), (-0.12f, -0.2f), (-0.28f, 0)), 0.035f, 5).Move(_hook).Paint(0xE0ECF8)),
        Matte with { Emission = 0.3f });

    private static readonly ModelPiece _distance = new(
        new MeshBuilder(
            Coast.Island(1).Add(Coast.Lighthouse().Move(0, 2.6f, 0)).Move(-23, 0, 42),
            Coast.Island(2).Add(Coast.Palm().Move(-2, 2, 0), Coast.Palm().Rotate(0, 150, 0).Move(2, 2, 0)).Move(36, 0, 58)),
        Matte);

    /// <summary>
    /// Stands some 106 units from the camera, far beyond the HazeStart of 30 in _sunset. Haze = 0
    /// keeps its colours from sinking into the haze; the glow lies two units behind it and needs
    /// the same.
    /// </summary>
    private static readonly ModelPiece _sun = new(
        Round(6, 3).Rotate(-90, 0, 0).PaintAlong(0xFFD070, 0xFFF0B0, 0xFFF8D8).Move(-13, 4, 90),
        Finishes.Lamp with { Haze = 0 });

    private static readonly ModelPiece _sunGlow =
        new(Halos.Disc(30, Color.FromHex(0xFFB060, 0.5f), 28, 8).Move(-13, 4, 92), Halos.Finish with { Haze = 0 });

    /// <summary>
    /// Odd clouds hang 9 units higher than even ones. The paint follows the normal, from peach on
    /// the undersides to pale pink on top, as if lit by the low sun.
    /// </summary>
    private static readonly ModelPiece _clouds = new(
        Several(6, cloud => Coast.Cloud(cloud).Scale(2.2f, 1.9f, 1).Move(21 * cloud - 50, 15 + 9 * (cloud % 2), 70))
            .Paint(vertex => Gradient(Ramp(-0.6f, 0.6f, vertex.Normal.Y), 0xFFC0A0, 0xFFE8E8)),
        Finishes.Lamp with { Haze = 0.4f });

    private static readonly ModelPiece _boat = new(Coast.Sailboat(0xFFD25A), Matte);

    private static readonly Atmosphere _sunset = Atmosphere.Daylight with
    {
        Above = Color.FromHex(0x8878D0),
        Level = Color.FromHex(0xFFC898),
        Below = Color.FromHex(0xF09890),
        SunLight = new Color(0.6f, 0.44f, 0.28f),
        RimLight = new Color(0.9f, 0.6f, 0.3f),
        HazeStart = 30,
        HazeEnd = 230,
        Clouds = false,
    };

    private static readonly ModelPiece _sea = Coast.Sea(0x2868B0, 0x58A8D0, 0xFFD8B0);

    /// <summary>
    /// Both lifetimes are 0.8 seconds, so the drops differ in size and scatter but not in age. From
    /// rest, the acceleration takes a drop 0.5 * 8 * 0.8 * 0.8 = 2.56 units down in that time.
    /// </summary>
    private static readonly ParticleStyle _drips = new()
    {
        Rate = 7,
        Lifetime = (0.8f, 0.8f),
        Size = (0.1f, 0.18f),
        Colors = Effects.Between(0xFFFFFF, 0xB8F0FF),
        Area = new Vector3(0.3f, 0.5f, 0.1f),
        Scatter = (0.3f, 1.3f),
        Acceleration = new Vector3(0, -8, 0),
    };

    public static void Build()
    {
        // The place of the fish's middle when it hangs straight down with its lips on the hook.
        // NoseLength grows with the fish, so this is worked out for each run and can't be a
        // constant.
        var hanging = _hook - Vector3.UnitY * Captive.NoseLength;
        var sketch = new Sketch("The one that got away", "There is no such thing as a free worm.", hanging);
        sketch.Film(new(1, 4.6f, -16.5f), new(1, 3.9f, 0), _sunset);
        var overhead = new Vector3(5, 7.4f, 0);
        sketch.Say(0.8f, 3.4f, overhead, "Got one! It's this big!");
        sketch.Say(3.6f, 6.6f, overhead, "No, wait. THIS big!");
        sketch.Say(7, 11, _hook + new Vector3(-0.3f, 0.2f, 0), "Let me go, and I'll back up your story.");

        var set = sketch.Set;
        set.Add("jetty", _jetty, _distance, _sun, _sunGlow, _clouds, _sea);
        set.Add("pos", hanging);
        sketch.Emit(_drips, hanging);
        // The crate's three slats reach 1 + 0.25 + 0.23 = 1.48 above the deck, so 1.5 sets the
        // crab on its lid.
        sketch.Put(Crab.Build(), new(9, Deck + 1.5f, 1.2f), 1.1f);
        var boat = set.Add("boat", _boat);
        var angler = People.Angler.Enter(set, new(4.8f, Deck, 0.6f), 0.86f, turn: 16);
        sketch.Act(seconds =>
        {
            // The fish swings from its lips.
            var fish = GlobalData.OwnFish;
            // The fish's nose points to its negative x, so -90 degrees about z turns it upwards
            // and Right downwards. The rotation must be set before the position, which reads
            // Right: the middle then lies one NoseLength from the hook along the body, and the
            // lips stay put while the body swings.
            fish.EulerAngles = new(0, 20 * Sketch.Swing(seconds, 3), -90 + 12 * Sketch.Swing(seconds, 0.9f));
            fish.Position = _hook + fish.Right * Captive.NoseLength;
            boat.Shift(-3.5f + 0.25f * seconds, 0, 36).Turn(0, 0, 4 * Sketch.Swing(seconds, 3));

            // Follows the angler's two claims: 0.3 from 1.2 seconds, and 1 from 4.6. It opens the
            // arms, whose last angle goes from -35 through -2 to 75.
            float boast = 0.3f * Ramp(0.6f, 1.2f, seconds) + 0.7f * Ramp(3.6f, 4.6f, seconds);
            // Starts just after the fish speaks at 7 seconds. It stills the sway of the head,
            // turns it by 28 degrees, and takes 55 off the arms' spread, leaving about 20.
            float shock = Ramp(7.2f, 7.5f, seconds);
            angler.Live(seconds);
            angler.Head.Turn(0, 28 * shock, 5 * (1 - shock) * Sketch.Swing(seconds, 1.2f) - 10 * shock);
            foreach (var arm in (ReadOnlySpan<Joint>)[angler.RightArm, angler.LeftArm])
                arm.Turn(
                    float.Lerp(80, 15, boast), 0, float.Lerp(-35, 75, boast) + 4 * Sketch.Swing(seconds, 0.6f) - 55 * shock);
        });
    }
}
