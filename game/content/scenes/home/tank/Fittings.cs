/*
 * Builds the thermometer, the air hose and its stone as one static mesh, and Show draws it under
 * the tank. The bubbles are a separate particle child at the stone's position, so hose and stream
 * meet wherever _airStone is put.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The keeper's gear on the back glass: a thermometer, and the air hose with its stream of bubbles.</summary>
internal static class Fittings
{
    private const float Depth = Tank.Back - 0.3f;

    /// <summary>
    /// Must be declared before _gear, whose initialiser reads it for the end of the hose and for
    /// the stone.
    /// </summary>
    private static readonly Vector3 _airStone = Tank.OnSand(-2.2f, 5.6f);

    private static readonly Mesh _gear = new MeshBuilder(
        Thermometer().Move(8.9f, 3.9f, Depth),
        Tube(new([new(-0.6f, Tank.Top, Depth), new(-0.6f, 3, Depth), new(-0.7f, -0.4f, Depth), _airStone]), 0.06f, 5, 14)
            .Paint(0x1C9C8C),
        Torus(0.13f, 0.06f, 10, 5).Paint(0xFFFFFF).Move(-0.6f, 4.6f, Depth),
        Ellipsoid(0.35f, 0.25f, 0.3f, 10).Paint(0x5A78D0).Move(_airStone)).ToMesh();

    public static void Show(SceneObject tank)
    {
        tank.AddChild(nameof(Fittings)).AddMesh(_gear, Finishes.Polished with { Caustics = 0, Haze = 0.5f });
        tank.AddChild("Air stone", _airStone).AddParticles(Effects.BubbleColumn);
    }

    /// <summary>
    /// The seven marks climb from y -0.6 to 1.08 in steps of 0.28. Their z of -0.16 puts them just
    /// proud of the box, whose face is at -0.15.
    /// </summary>
    private static MeshBuilder Thermometer() => new MeshBuilder(
            RoundedBox(0.7f, 2.8f, 0.3f, 0.14f).Paint(0xFFFBF0),
            Capsule(new(-0.08f, -1, -0.15f), new(-0.08f, 0.45f, -0.15f), 0.07f, 6).Paint(0xFF4A4A),
            Sphere(0.18f, 10).Paint(0xFF4A4A).Move(-0.08f, -1, -0.12f))
        .Add(Enumerable.Range(0, 7).Select(mark =>
            Capsule(new(0.1f, 0, 0), new(0.24f, 0, 0), 0.022f, 3).Paint(0x24406C).Move(0, 0.28f * mark - 0.6f, -0.16f)));
}
