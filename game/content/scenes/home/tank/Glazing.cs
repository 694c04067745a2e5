/*
 * Draws the tank's glass from static meshes that Show hangs under one object. The hills, the sand
 * layers and the seams cover the full width in their own meshes, whereas the pane is modelled for
 * the right side and drawn twice. Edges that meet the sand take their height from
 * Tank.GroundHeight, so they follow a change of the ground. Across and Along turn a share from 0
 * to 1 into an x or a z between the glass walls.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Pattern;
using static Pelagor.Content.Shapes;
using static Pelagor.Content.Tank;

namespace Pelagor.Content;

/// <summary>
/// The glass: the side panes and their seams, the picture of far hills on the back one, and the sand against the front.
/// </summary>
internal static class Glazing
{
    private const int Gleam = 0xD8FFF8;

    private static readonly Material _flat = new() { Emission = 1 };

    /// <summary>
    /// The higher range stands 0.1 behind the lower one, so the two overlap without sharing a
    /// plane.
    /// </summary>
    private static readonly Mesh _hills = new MeshBuilder(
        Hills(Back + 0.2f, height: 2.9f, seed: 2, 0x2A9CC4), Hills(Back + 0.1f, height: 0.9f, seed: 5, 0x1C7FB0)).ToMesh();

    /// <summary>
    /// A cut through the sand, from the bottom of the glass to 0.03 above the ground so that no gap
    /// shows at the edge. Noise shifts the gradient along x, which makes the layers wavy.
    /// </summary>
    private static readonly Mesh _layers = Surface(90, 4, (u, v) =>
        {
            float x = Across(u);
            return new Vector3(x, float.Lerp(Bottom, GroundHeight(x, Front) + 0.03f, v), Front);
        })
        .Paint(vertex =>
            Gradient(vertex.TexCoord.Y + 0.2f * Noise.Smooth(vertex.Position.X * 1.5f, 0), 0x6A5662, 0xA88468, 0xD9BC8E))
        .Add(Enumerable.Range(0, 150).Select(Gravel))
        .ToMesh();

    // One pane, on the right. It is little more than its edges and two streaks of light, since every pixel of it is paid for.
    private static readonly Mesh _pane = new MeshBuilder(
        Strip(v => new(Back, float.Lerp(GroundHeight(HalfWidth, Back), Waterline, v)), new(-1.6f, 0), 0.3f),
        Strip(v => new(Front, float.Lerp(Bottom, Waterline, v)), new(1.2f, 0), 0.35f),
        Strip(v => new(Along(v), GroundHeight(HalfWidth, Along(v)) - 0.25f), new(0, 1.1f), 0.4f),
        Strip(v => new(Along(v), Waterline), new(0, -0.7f), 0.4f),
        Streak(1.2f, 0.9f), Streak(2.6f, 0.3f)).ToMesh();

    /// <summary>
    /// MirrorX adds the left side. The last capsule starts at x 0, so with its mirror image it
    /// spans the whole back.
    /// </summary>
    private static readonly Mesh _seams = new MeshBuilder(
        Capsule(new(HalfWidth, GroundHeight(HalfWidth, Back) - 0.2f, Back), new(HalfWidth, Waterline, Back), 0.07f, 5),
        Capsule(new(HalfWidth, Waterline, Front), new(HalfWidth, Waterline, Back), 0.05f, 5),
        Capsule(new(0, Waterline, Back), new(HalfWidth, Waterline, Back), 0.06f, 5)).MirrorX().Paint(0x9FE8EA).ToMesh();

    public static void Show(SceneObject tank)
    {
        var glass = tank.AddChild("Glass");
        glass.AddMesh(_hills, _flat);
        glass.AddMesh(_layers, _flat with { Emission = 0.7f, Haze = 0 });
        glass.AddMesh(_seams, _flat);
        foreach (int side in new[] { -1, 1 })
        {
            var pane = glass.AddChild("Pane");
            // A scale of -1 flips the pane from x 11.5 to -11.5, which saves a second mesh.
            pane.Transform.LocalScale = new Vector3(side, 1, 1);
            pane.AddMesh(_pane, Finishes.Membrane with { Emission = 1 });
        }
    }

    private static float Across(float share) => float.Lerp(-HalfWidth, HalfWidth, share);

    private static float Along(float share) => float.Lerp(Front, Back, share);

    private static MeshBuilder Hills(float z, float height, int seed, int crest) => Surface(70, 2, (u, v) =>
    {
        float x = Across(u);
        // The absolute sine gives rounded humps about 2.2 apart that meet in sharp dips, and the
        // seed shifts them so that the two ranges do not line up.
        float top = height + 1.7f * Noise.Smooth(x * 0.3f, 0, seed: seed) + 0.45f * MathF.Abs(MathF.Sin(x * 1.4f + seed));
        return new Vector3(x, float.Lerp(GroundHeight(x, Back) - 0.4f, top, v), z);
    }).PaintAlong(0x125E98, crest);

    /// <summary>
    /// Dividing by 150 must match the count in _layers. It gives each stone its own slot, 23 / 150
    /// or about 0.15 wide, and the hash moves it within that slot, so the stones spread evenly
    /// without looking regular.
    /// </summary>
    private static MeshBuilder Gravel(int index) => Ellipsoid(1.3f, 1, 0.3f, 6)
        .Scale(0.035f + 0.04f * Noise.Hash(index, 1))
        .Paint(Gradient(Noise.Hash(index, 2), 0x59629C, 0xB592BE, 0xF6E6C8, 0xE89A74))
        .Move(Across((index + Noise.Hash(index, 3)) / 150), Bottom + 0.05f + 0.3f * Noise.Hash(index, 4), Front);

    /// <summary>Light along a line of (z, y) points on the right pane, which fades out over a way.</summary>
    private static MeshBuilder Strip(Func<float, Vector2> line, Vector2 way, float alpha) => Surface(1, 10, (u, v) =>
    {
        // At u = 0 the point is on the line with full alpha, and at u = 1 it has moved by the
        // whole way and faded to 0. The strip at the back thus runs from z 7.5 to 5.9.
        var point = line(v) + way * u;
        return new Vector3(HalfWidth, point.Y, point.X);
    }).Paint(vertex => Color.FromHex(Gleam, alpha * (1 - vertex.TexCoord.X)));

    /// <summary>
    /// The term 4 * (v - 0.5) slants the streak, so the one at z 1.2 starts at -0.8 below and
    /// reaches 3.2 above. The sine fades it out at both ends.
    /// </summary>
    private static MeshBuilder Streak(float z, float width) =>
        Surface(1, 4, (u, v) =>
            new Vector3(HalfWidth, float.Lerp(Floor + 1, Waterline - 0.5f, v), z + width * u + 4 * (v - 0.5f)))
            .Paint(vertex => Color.FromHex(Gleam, 0.2f * float.SinPi(vertex.TexCoord.Y)));
}
