/*
 * Builds the clam from four shared pieces and animates their joints. The lid and the dweller hang
 * on the bed, and the eyes on the dweller, so a tilt of the bed carries everything. Both halves of
 * the shell come from Valve, and both clips work on the same joints.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>A shy clam, 1.4 wide, that lies on the origin and faces the camera, with the clips "idle" and "scared".</summary>
public static class Clam
{
    private const int Ribs = 9;
    /// <summary>
    /// Angles of the lid in degrees about the hinge; at 0 the rims of the two halves meet.
    /// </summary>
    private const float Open = 62;
    private const float Peeking = 17;

    /// <summary>
    /// Static fields are initialised in the order they are written, so the hinge and the pearl must
    /// stay above the pieces that use them.
    /// </summary>
    private static readonly Vector3 _hinge = new(0, 0.26f, 0.5f);
    private static readonly Face _pearl = new(new(0, 0.44f, -0.12f), new(0.29f, 0.26f, 0.26f));

    /// <summary>
    /// The negative scale turns the dome into a bowl. It is at most 0.31 * 0.8 = 0.25 deep, so
    /// below a hinge at 0.26 it just reaches the ground.
    /// </summary>
    private static readonly ModelPiece _bed = new(
        new MeshBuilder(Valve().Scale(1, -0.8f, 1).Move(_hinge),
            Ellipsoid(0.42f, 0.1f, 0.36f, 20).Move(0, 0.21f, -0.1f).Paint(0xFF6890)),
        Finishes.Skin);

    /// <summary>
    /// Takes the hinge as its pivot as well, so that Turn swings the lid about the shell's back
    /// edge.
    /// </summary>
    private static readonly ModelPiece _lid = new(Valve().Move(_hinge), Finishes.Skin with { Emission = 0.6f }, _hinge);

    private static readonly ModelPiece _dweller = new(
        new MeshBuilder(
            _pearl.Head().PaintAlong(0xF0C0F0, 0xFFF4FA, 0xFFFFFF), _pearl.Smile(-0.06f, 0.06f, 0.07f),
            _pearl.Cheeks(0.18f, -0.06f, 0.045f)),
        Finishes.Polished with { Emission = 0.5f },
        new(0, 0.25f, -0.12f));

    private static readonly ModelPiece _eyes = _pearl.Eyes(new Eye(0x9850E8) { IrisSize = 0.76f }, 0.115f, 0.04f, 0.088f);

    public static SceneObject Build()
    {
        var root = new Joint(nameof(Clam));
        var bed = root.Add("bed", _bed);
        var lid = bed.Add("lid", _lid);
        var dweller = bed.Add("dweller", _dweller);
        var eyes = dweller.Add("eyes", _eyes);

        // The waves run a whole number of times per clip, so the loop closes without a jump.
        root.Idle("idle", 5, phase =>
        {
            bed.Turn(-8, 0, 0);
            lid.Turn(Open + 6 * Beat.Wave(phase), 0, 0);
            dweller.Squash(0.04f * Beat.Wave(phase, 2)).Turn(0, 12 * Beat.Wave(phase), 0);
            eyes.Blink(phase);
        });
        // The lid snaps shut by phase 0.08, stays shut until 0.65 and ends ajar at 17 degrees.
        root.Once("scared", 1.6f, phase =>
        {
            float shut = Ramp(0, 0.08f, phase);
            float peek = Ramp(0.65f, 1, phase);
            // The factor is 0 at the start and again at the end, when both ramps are 1, so the
            // shaking dies away.
            bed.Turn(-8, 0, 6 * Beat.Wave(phase, 9) * (shut - peek));
            lid.Turn(Open * (1 - shut) + Peeking * peek, 0, 0);
            // Ducks to 0.45 of its height under the closed lid, then rises to 0.8 to peek out.
            dweller.Stretch(new(1, 1 - 0.55f * shut + 0.35f * peek, 1));
        });
        return root.Owner;
    }

    /// <summary>One half of the shell, domed upwards, whose ribs fan out from the origin towards the camera.</summary>
    private static MeshBuilder Valve()
    {
        // Four columns for each rib sample its grooves and its crest exactly.
        var outside = Surface(Ribs * 4, 8, (u, v) =>
        {
            float rib = MathF.Abs(float.SinPi(u * Ribs));
            // Abs keeps a rounding error below zero at the ends from turning the root into NaN.
            float fullness = MathF.Sqrt(MathF.Abs(float.SinPi(u)));
            float along = Beat.Bounce(v / 2);
            var rim = new Vector3(float.CosPi(u) * 0.95f, 0, -float.SinPi(u) * 1.15f) * fullness * (0.94f + 0.07f * rib);
            // The height is 0 at v = 0 and v = 1, which leaves a flat rim for the other half to
            // meet.
            return rim * along + Vector3.UnitY * float.SinPi(v) * fullness * fullness * (0.27f + 0.04f * rib);
        });
        // Lowering the copy leaves the rim in place, since its height is 0, so the lining joins
        // the outside there without a gap.
        var inside = outside.Copy().Scale(1, 0.75f, 1).InsideOut();
        return new(Ribbed(outside, 0x7038C8, 0xA860F0, 0xF0A8FF), Ribbed(inside, 0xFF5898, 0xFF98C8, 0xFFE0F4));

        static MeshBuilder Ribbed(MeshBuilder shell, params int[] colors) => shell.Paint(vertex =>
            Gradient(vertex.TexCoord.Y, colors).Shade(0.86f + 0.14f * MathF.Abs(float.SinPi(vertex.TexCoord.X * Ribs))));
    }
}
