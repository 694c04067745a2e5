/*
 * Stages a flight in which a gull carries the fish by the tail and drops it. The gull stays near
 * the origin before a fixed camera, and the islands and clouds slide past it to give the sense of
 * speed. Build adds the static pieces, the gulls and an empty target, which it hands to the
 * sketch's manager; the callback given to Act then derives each pose from the elapsed seconds.
 * DropTime ties together the gull's last line, its tilt and the fall.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Carpentry;
using static Pelagor.Content.Pattern;

namespace Pelagor.Content;

/// <summary>High over the islands, the fish talks the gull into opening its beak.</summary>
internal static class GullFlightScene
{
    private const float SeaLevel = -22;
    private const float DropTime = 8.6f;

    /// <summary>Units a second at which the world passes by.</summary>
    private const float Airspeed = 3;

    private static readonly ModelPiece _sea = Coast.Sea(0x1880C8, 0x38B8E0, 0xE8FCFF);

    /// <summary>
    /// The groups reach far into negative x because the world moves towards positive x: in 11
    /// seconds it travels 33 units, which brings the later ones closer.
    /// </summary>
    private static readonly ModelPiece _islands = new(
        new MeshBuilder(
            Coast.Island(1).Add(Coast.Lighthouse().Move(0, 2.6f, 0)).Move(-38, 0, 56),
            Grove(2).Move(10, 0, 48),
            Grove(3).Scale(1.3f).Move(-8, 0, 96),
            Grove(4).Move(-72, 0, 78),
            Grove(5).Scale(1.4f).Move(46, 0, 100),
            Coast.Sailboat(0xFF7A59).Move(-16, 0, 62),
            Coast.Sailboat(0xFFD25A).Move(-52, 0, 44),
            Coast.Sailboat(0x60C880).Move(26, 0, 66)),
        Matte);

    private static readonly ModelPiece _clouds = new(
        Several(14, cloud => Coast.Cloud(cloud).Scale(0.8f + 0.6f * Noise.Hash(cloud, 1))
            .Move(-72 + 8 * cloud, (cloud % 2 == 0 ? 6 : 1.5f) + 3 * Noise.Hash(cloud, 2), 14 + 18 * Noise.Hash(cloud, 3))),
        Matte with { Emission = 0.8f });

    private static readonly ParticleStyle _feathers = new()
    {
        Sprite = Sprites.Crumb,
        Rate = 3,
        Prewarm = true,
        Lifetime = (2, 3),
        Size = (0.1f, 0.2f),
        Area = new Vector3(1),
        Velocity = new Vector3(Airspeed, -0.3f, 0),
        Wobble = 0.6f,
        Spin = 4,
    };

    public static void Build()
    {
        var sketch = new Sketch("Air mail", "The view is lovely. The in-flight meal is you.", Vector3.Zero);
        var sky = Atmosphere.Daylight with { HazeStart = 50, HazeEnd = 260, Clouds = false };
        sketch.Film(new(0, 2.4f, -14), new(0, 0.1f, 0), sky);
        var overFish = new Vector3(-4.9f, 0.5f, -1);
        sketch.Say(0.8f, 3.8f, overFish, "What wings!\nWhat a beak!");
        sketch.Say(4, 5.6f, new(-1, 2.7f, 0), "Mm-hm.");
        sketch.Say(5.8f, 8.2f, overFish, "A pity that\ngulls can't sing.");
        sketch.Say(DropTime - 0.2f, 11, new(-1, 3.4f, 0), "Can't SING? LAAAA... oh.");

        var set = sketch.Set;
        set.Add("sea", _sea).Shift(0, SeaLevel, 20).Stretch(new(1.7f));
        var islands = set.Add("islands", _islands);
        var clouds = set.Add("clouds", _clouds);
        sketch.Emit(_feathers, new(3, 0.5f, 0));
        var gull = sketch.Put(Gull.Build(), Vector3.Zero, 1.75f).Transform;
        var beak = Rig.Anchor(gull.Owner, "grip").Transform;
        // The spread fills an array at once. Kept as a lazy query, it would put new gulls into the
        // scene each time it was read.
        Transform[] flock = [.. Enumerable.Range(0, 2).Select(_ => sketch.Put(Gull.Build(), Vector3.Zero, 0.7f).Transform)];
        var target = set.Add("target").Owner.Transform;
        sketch.Manager.target = target;
        sketch.Act(seconds =>
        {
            // Only islands and clouds move; the sea keeps its place. The feathers share Airspeed,
            // so they drift by at the same rate.
            islands.Shift(Airspeed * seconds, SeaLevel, 0);
            clouds.Shift(Airspeed * seconds, 0, 0);
            for (int index = 0; index < flock.Length; index++)
                flock[index].Position =
                    new(9 + 3 * index - 0.2f * seconds, 3 - 4.5f * index + 0.4f * Sketch.Swing(seconds + index, 3), 8);

            // Seconds since the beak opened, held at 0 until then so that the terms below have no
            // effect. The drop is 2 * fall * fall: 2 units after one second, about 11.5 after 2.4.
            float fall = MathF.Max(0, seconds - DropTime);
            gull.Position = new(1.3f, 0.7f + 0.2f * Sketch.Swing(seconds, 4), 0);
            gull.EulerAngles = new(0, 0, -16 * Beat.Pulse(seconds, DropTime - 0.4f, DropTime + 2));

            // The gull has the fish by the tail.
            var fish = GlobalData.OwnFish;
            // The gull is posed above first, since the beak moves with it, and this rotation comes
            // before Right is read. Right points to the tail, so stepping back along it by 0.42 of
            // the scale puts the tail in the beak. The last term tips the fish from about 38 to 88
            // degrees, almost nose down, in the first second of the fall.
            fish.EulerAngles = new(0, 0, 38 + 9 * Sketch.Swing(seconds, 0.9f) + 50 * Ramp(0, 1, fall));
            target.Position = beak.Position - fish.Right * 0.42f * Captive.Scale - Vector3.UnitY * 2 * fall * fall;
        });
    }

    /// <summary>
    /// The seed shapes the island and also turns its palms, so that groves differ. The palms stand
    /// 2.5 apart, with the middle one set back by 1.
    /// </summary>
    private static MeshBuilder Grove(int seed) => Coast.Island(seed)
        .Add(Several(3, palm => Coast.Palm().Rotate(0, 120 * palm + 40 * seed, 0).Move(2.5f * (palm - 1), 2, palm % 2)));
}
