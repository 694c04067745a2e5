/*
 * Builds a cabin with two scientists around a glass tube and plays a timed scene in it. The static
 * fields hold finished models in room coordinates, kept apart where they differ in finish or must
 * move or be tinted on their own. Build creates the Sketch first, because the camera, the lines
 * and the set all belong to it, and then hangs models and actors on the set as joints. Act calls
 * the pose with the elapsed seconds, and the pose works everything out from them, so no state
 * passes from frame to frame.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>Aboard the saucer, two scientists scan what they take for the wisest creature on Earth.</summary>
internal static class LaboratoryScene
{
    private const int Hull = 0x6858B8;
    private const int Mint = 0x50FFD0;
    private const int Gold = 0xFFC030;
    /// <summary>
    /// Sizes both the frame in _room and the dark pane in _lights. The stars do not follow it: the
    /// outermost sits at 0.36 * sqrt(45), about 2.4, so a much smaller radius would leave stars
    /// outside the frame.
    /// </summary>
    private const float WindowRadius = 2.7f;

    private static readonly Vector3 _specimen = new(0, 3.3f, 0);
    /// <summary>
    /// Must stay above _room and _lights: static fields are initialized from top to bottom, and
    /// both read it while their meshes are built. Below them it would still be zero.
    /// </summary>
    private static readonly Vector3 _window = new(6.9f, 5.6f, 6.8f);

    private static readonly ModelPiece _room = new(
        new MeshBuilder(
            Round(24, 12).PaintAlong(0x181040, 0x181040, 0x302470, 0x6050B8),
            Sheet(44, 16).Paint(0x140C38).Move(0, 7, 7.1f),
            Tiles(12, 5, new(3.5f, 2.6f), 0.14f, (x, y) => Weathered(0x3C2C88, x, y).Shade(1.1f - 0.14f * y))
                .Move(0, 6.5f, 7),
            Tube(new((3.2f, 0, 6.8f), (3.2f, 7, 6.6f), (2.6f, 11, 4), (2, 15, 1)), 0.35f, rows: 12).Paint(Hull).MirrorX(),
            Tube(new((11.4f, 0, 6.5f), (11.4f, 6, 6), (9.6f, 11, 3)), 0.5f).Paint(Hull).MirrorX(),
            Torus(WindowRadius, 0.28f, 40).Rotate(90, 0, 0).Move(_window).Paint(0xA8A8E0),
            Lathe(new((2.9f, 0), (2.7f, 0.5f), (2.2f, 0.7f), (2.2f, 1.1f), (0, 1.1f)), 32).PaintAlong(Hull, 0xB4BCE0),
            Lathe(new((0, 5.6f), (2.2f, 5.6f), (2.2f, 6), (1.3f, 6.7f), (0.45f, 7), (0.45f, 11)), 32)
                .PaintAlong(0xB4BCE0, Hull),
            Torus(2.2f, 0.14f, 32).Move(0, 1.1f, 0).Paint(Gold),
            Torus(2.2f, 0.14f, 32).Move(0, 5.6f, 0).Paint(Gold),
            Tube(new((1, 6.7f, 0), (2.8f, 7.2f, 1), (4.2f, 9.5f, 2), (4.6f, 15, 2)), 0.17f, rows: 15).Paint(0xF04878).MirrorX(),
            Tube(new((2.5f, 0.3f, -0.6f), (4, 0.15f, -2.2f), (5.6f, 0.15f, -1.6f), (7.3f, 0.2f, -0.8f)), 0.13f, 6, 14)
                .Paint(0xF04878).MirrorX(),
            new MeshBuilder(
                    Lathe(new((0.9f, 0), (0.4f, 0.5f), (0.5f, 1.7f))).Paint(Hull),
                    Block(2.8f, 0.4f, 1.8f, 0xA8A8E0).Rotate(-32, 0, 0).Move(0, 1.8f, 0))
                .Move(7.6f, 0, -0.6f).MirrorX(),
            Block(6.6f, 0.25f, 1.6f, 0xA8A8E0).Move(-7.2f, 5.2f, 6.2f),
            Housewares.RubberDuck().Move(-9.2f, 5.35f, 6),
            Housewares.PottedHerb().Scale(0.65f).Move(-7.2f, 5.35f, 6),
            Housewares.Bucket(0xF04038).Scale(0.85f).Move(-5.2f, 5.35f, 6)),
        Glazed with { Emission = 0.35f, Gloss = 0.3f });

    /// <summary>
    /// The stars form a spiral, each 0.382 of a turn past the last and further out by the square
    /// root of its number, which spreads them evenly. They stand 0.05 nearer the camera than the
    /// pane, which would otherwise cut through them.
    /// </summary>
    private static readonly ModelPiece _lights = new(
        new MeshBuilder(
            Round(WindowRadius).Rotate(-90, 0, 0).Move(_window).Paint(0x060420),
            Several(46, star => Sphere(0.025f + 0.035f * Noise.Hash(star), 5)
                .Move(Around(star * 0.382f) * 0.36f * MathF.Sqrt(star)).Rotate(-90, 0, 0)
                .Move(_window - Vector3.UnitZ * 0.05f)),
            Round(2.05f, 2).PaintAlong(Mint, 0xFFFFFF).Move(0, 1.14f, 0),
            Torus(3.7f, 0.05f, 48, 4).Paint(Mint),
            Torus(10.5f, 0.05f, 64, 4).Scale(1, 1, 0.55f).Paint(0xF060C0),
            Several(30, lamp =>
                Sphere(0.13f, 8).Move(1.2f * (lamp - 14.5f), 1.2f, 6.9f).Paint(lamp % 2 == 0 ? Mint : 0xF060C0))),
        Finishes.Lamp);

    /// <summary>
    /// The tube fits between the pedestal top at 1.1 and the cap at 5.6 in _room, so those heights
    /// change together. Its alpha falls from 0.38 at the foot to 0.08 at half height. The domes
    /// stand at x = -9.2, -7.2 and -5.2, over the duck, the herb and the bucket.
    /// </summary>
    private static readonly ModelPiece _glass = new(
        new MeshBuilder(
            Lathe(new((2.1f, 1.1f), (2.1f, 5.6f)), 32, 6)
                .Paint(vertex => Color.FromHex(Mint, 0.08f + 0.3f * Ramp(0.5f, 0, vertex.TexCoord.Y))),
            Several(3, dome => Lathe(new((0.92f, 0), (0.92f, 1.2f), (0.6f, 1.8f), (0, 2))).Move(-9.2f + 2 * dome, 5.3f, 6)
                .Paint(Color.FromHex(0xB0F4FF, 0.08f)))),
        Finishes.Glass with { Caustics = 0 });

    private static readonly ModelPiece _earth = new(
        Sphere(1.35f, 48).Paint(vertex => Color.FromHex(0x2888E8)
            .Mark(0x60C850, Noise.Fractal(vertex.Position * 1.2f, 3) + 0.08f, 0.03f)
            .Mark(0xFFFFFF, 1.18f - MathF.Abs(vertex.Position.Y), 0.05f)),
        Matte with { Emission = 0.6f, Rim = 0.8f });

    private static readonly ModelPiece _scanRing = new(Torus(1.9f, 0.05f, 40, 6).Paint(0xFFF890), Finishes.Lamp);

    /// <summary>
    /// One model for each colour, so that each can be tinted separately. The remainder gives the
    /// three colours different places in every column: button 0 has them at z = -0.5, 0 and 0.5,
    /// button 1 at 0, 0.5 and -0.5. The tilt and the move repeat those of the desk tops in _room.
    /// </summary>
    private static readonly ModelPiece[] _buttons =
    [
        .. new[] { Mint, 0xFF5880, 0xFFE040 }.Select((color, row) => new ModelPiece(
            Several(5, button =>
                Ellipsoid(0.17f, 0.12f, 0.17f, 8).Move(0.48f * (button - 2), 0.22f, 0.5f * ((row + button) % 3 - 1)))
                .Paint(color).Rotate(-32, 0, 0).Move(7.6f, 1.8f, -0.6f).MirrorX(),
            Finishes.Lamp)),
    ];

    private static readonly Atmosphere _cabinLight = Atmosphere.Indoors with
    {
        Above = Color.FromHex(0x281860),
        Level = Color.FromHex(0x20144C),
        Below = Color.FromHex(0x0C0828),
        SkyLight = new Color(0.6f, 0.62f, 0.74f),
        FillLight = new Color(0.42f, 0.62f, 0.62f),
        RimLight = new Color(0.4f, 1, 0.85f),
        HazeStart = 22,
    };

    public static void Build()
    {
        var sketch = new Sketch("First contact", "They crossed the galaxy to meet the wisest being on Earth.", _specimen);
        sketch.Film(new(0, 5, -16), new(0, 3.1f, 0), _cabinLight);
        sketch.Say(0.8f, 4, new(-4.6f, 5.3f, 0), "Earthling! What is the meaning of life?");
        sketch.Say(4.4f, 6.8f, _specimen + new Vector3(-0.6f, 1, 0), "Blub.");
        sketch.Say(7, 11, new(4.6f, 4.7f, 0), "Of course! It all makes sense! Take the master home.");
        SoundObjects.NewPlayer("hum", Sounds.Beam, loop: true).Require<AudioSource>().Volume = 0.4f;

        var set = sketch.Set;
        set.Add("room", _room, _lights, _glass);
        sketch.Emit(Effects.Bubbles with { Rate = 7, Prewarm = true, Area = new(1.3f, 0.1f, 1), Lifetime = (3, 3.4f) },
            new(0, 1.3f, 0));
        // The outer joint flattens the globe to a tenth of its depth, so it fits in front of the
        // pane instead of poking through it. The spin is on the inner joint; on the same one, the
        // flat shape itself would turn edge-on.
        var earth = set.Add("orbit").Shift(_window.X + 0.5f, _window.Y + 0.5f, _window.Z - 0.2f).Stretch(new(1, 1, 0.1f))
            .Add("earth", _earth);
        Joint[] rings = [set.Add("scan", _scanRing), set.Add("scan", _scanRing)];
        Joint[] buttons = [.. _buttons.Select(piece => set.Add("buttons", piece))];
        Actor[] scientists =
            [Alien.Character.Enter(set, new(-4.8f, 0, 0), 1.05f, -28), Alien.Character.Enter(set, new(4.8f, 0, 0), 0.9f, 28)];
        sketch.Act(seconds =>
        {
            GlobalData.OwnFish.Position = _specimen + Vector3.UnitY * 0.2f * Sketch.Swing(seconds, 3);
            GlobalData.OwnFish.EulerAngles = new(0, -15 + 25 * Sketch.Swing(seconds, 6), 0);
            earth.Turn(15, 12 * seconds, 0);
            for (int index = 0; index < buttons.Length; index++)
                buttons[index].Renderer.Tint = Color.White.Shade(0.75f + 0.25f * Beat.Wave(seconds, 1, index / 3f));

            // Rises as "Blub." ends at 6.8 and is full just after the answer starts at 7, so it
            // has to move with those lines.
            float joy = Ramp(6.6f, 7.1f, seconds);
            for (int index = 0; index < scientists.Length; index++)
            {
                var scientist = scientists[index];
                float beat = Beat.Wave(seconds, 2, index / 2f);
                // Travels between 1.4 and 5.2, inside the glass. The loop uses one index for rings
                // and scientists, so there must be a ring for each scientist.
                rings[index].Shift(0, _specimen.Y + 1.9f * Beat.Wave(seconds / 3.5f, 1, index / 2f), 0);
                scientist.Live(seconds + index);
                // Adding 1 keeps the hop between 0 and 0.5, so the feet never sink into the floor.
                // The place on the set is held by the parent joint and is not overwritten.
                scientist.Body.Shift(0, joy * 0.25f * (1 + beat), 0);
                scientist.Head.Turn(0, 0, 9 * Sketch.Swing(seconds + index, 2.6f));
                // Before the joy the arms take opposite signs of the beat and alternate. After it
                // both use 85 + 15 * beat, and rise and fall together between 70 and 100.
                scientist.RightArm.Turn(20, 0, float.Lerp(30 + 10 * beat, 85 + 15 * beat, joy));
                scientist.LeftArm.Turn(20, 0, float.Lerp(30 - 10 * beat, 85 + 15 * beat, joy));
            }
        });
    }
}
