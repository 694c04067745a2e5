/*
 * Builds the marble ruins and clay jars of the sea bed as finished pieces, once, when the class is
 * first used. Small builders that rise from y = 0 are stacked into columns and stumps, and these,
 * with plain blocks, into the temple and the gate. Marble then tints the whole mesh and wraps it
 * as a Piece. The amphoras skip that step and keep their own clay colours.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>What is left of a marble city. Each building goes on below its origin, so that it can stand on a slope.</summary>
internal static class Ruins
{
    /// <summary>
    /// Has to stay above the pieces: static initialisers run from top to bottom, and Marble reads
    /// this while theirs run.
    /// </summary>
    private static readonly Material _polished = Piece.Solid with { Emission = 0.5f, Haze = 0.72f };

    /// <summary>About 12 wide and 10 high, with one corner fallen in.</summary>
    public static Piece Temple { get; } = Marble(BuildTemple(), 5);

    /// <summary>A round arch, about 6 wide and 7 high.</summary>
    public static Piece Gate { get; } = Marble(BuildGate(), 0);

    /// <summary>A lone column on a pedestal, about 14 high.</summary>
    public static Piece Pillar { get; } = Marble(
        new MeshBuilder(Block(2.4f, 3, 2.4f), Column(7.6f).Scale(1.6f).Move(0, 1.5f, 0)).Rotate(0, 20, 2), 1.4f);

    /// <summary>Columns that have broken off or fallen over.</summary>
    public static IReadOnlyList<Piece> Stumps { get; } =
    [
        Marble(Stump(1.6f).Move(0, -0.1f, 0), 0.7f),
        Marble(Stump(3).Rotate(0, 0, 9).Move(0, -0.15f, 0), 0.7f),
        Marble(Column(2.6f).Move(0, -1.3f, 0).Rotate(0, 0, 84).Move(0, 0.35f, 0), 1) with { Turn = 30 },
    ];

    public static IReadOnlyList<Piece> Amphoras { get; } =
        [.. new[] { 10, -62 }.Select(lean => new Piece(Amphora().Rotate(0, 0, lean), Piece.Solid, 0.45f) { Turn = 30 })];

    /// <summary>
    /// Tints by final position, so a mesh must be moved and turned before it comes here. Moss
    /// gathers at the foot and on upward faces: with mottle 0, a level top at y 0 scores 0.45 + 0.2
    /// = 0.65 on the ramp from 0.15 to 0.8, while a wall above y 2 scores 0 and stays bare.
    /// </summary>
    private static Piece Marble(MeshBuilder stone, float footprint) => new(
        stone.Paint(vertex =>
        {
            float mottle = Noise.Fractal(vertex.Position * 0.8f, seed: 5);
            float moss = mottle + 0.45f * Pattern.Ramp(2, 0, vertex.Position.Y) + 0.2f * vertex.Normal.Y;
            return vertex.Color.Mix(0xFFD0A0, 0.5f + 0.4f * mottle).Mix(0x58A890, 0.75f * Pattern.Ramp(0.15f, 0.8f, moss));
        }),
        _polished,
        footprint);

    private static MeshBuilder Block(float width, float height, float depth) => RoundedBox(width, height, depth, 0.09f, 1);

    /// <summary>Fluted, with the grooves painted darker.</summary>
    private static MeshBuilder Shaft(float height) =>
        Surface(20, 3, (u, v) =>
            Around(u) * (0.46f - 0.07f * v) * (1 + 0.05f * float.CosPi(20 * u)) + Vector3.UnitY * height * v)
            .Paint(vertex => Color.White.Mix(0x483868, 0.4f - 0.4f * float.CosPi(20 * vertex.TexCoord.X)));

    private static MeshBuilder Base() =>
        new(Block(1.25f, 0.3f, 1.25f).Move(0, 0.1f, 0), Torus(0.47f, 0.12f, 12, 4).Move(0, 0.33f, 0));

    /// <summary>
    /// The capital is the base turned upside down by the factor -1. Its slab ends 0.05 above the
    /// height, and so bites into whatever rests on the column.
    /// </summary>
    private static MeshBuilder Column(float height) =>
        new(Base(), Shaft(height), Base().Scale(0.92f, -1, 0.92f).Move(0, height, 0));

    /// <summary>
    /// The shaft is an open tube whose crests reach 0.39 * 1.05, about 0.41, at the top; the
    /// flattened rock closes it as a broken end.
    /// </summary>
    private static MeshBuilder Stump(float height) =>
        new(Base(), Shaft(height), Rock((int)height, 8).Scale(0.41f, 0.24f, 0.41f).Move(0, height, 0));

    private static MeshBuilder BuildTemple()
    {
        // Columns and roof follow these, but the dark inner wall is written out: 5.6 high about y
        // 4, it just fills 1.2 to 6.8.
        const float Floor = 1.2f, ColumnHeight = 5.6f, Eaves = Floor + ColumnHeight;
        // Gable and roof share one slope, as 0.385 is about the tangent of 21 degrees. The gable
        // runs from x -5 to 2 in seven steps, so that vertices fall on the ridge at x 0, and it
        // breaks off where the corner has fallen.
        var temple = new MeshBuilder(
            Block(12.6f, 3, 7).Move(0, -1.1f, 0),
            Block(11.8f, 0.42f, 6.2f).Move(0, 0.6f, 0),
            Block(11, 0.42f, 5.4f).Move(0, 1, 0),
            Block(6.4f, 5.6f, 1).Move(-1.4f, 4, 1.8f).Paint(0x203060),
            Block(8.6f, 0.8f, 4.8f).Move(-1, Eaves + 0.4f, 0),
            Block(8.2f, 0.25f, 5.2f).Move(-1.5f, Eaves + 0.92f, 0),
            Block(5.9f, 0.32f, 5.2f).Rotate(0, 0, 21).Move(-2.7f, Eaves + 2.1f, 0),
            Block(2.6f, 0.32f, 5.2f).Rotate(0, 0, -21).Move(1.15f, Eaves + 2.7f, 0),
            Surface(7, 1, (u, v) => new Vector3(7 * u - 5, Eaves + 1 + v * (2.05f - 0.385f * MathF.Abs(7 * u - 5)), -2.2f))
                .Paint(0xC04838),
            Block(2.4f, 0.8f, 1.2f).Rotate(0, 25, -18).Move(5.2f, 1.3f, -2.6f));
        // The columns stand from x -4.6 to 4.6. The beam above ends at x 3.3, so the sixth would
        // carry nothing and is a stump.
        for (int place = 0; place < 6; place++)
            temple.Add((place < 5 ? Column(ColumnHeight) : Stump(2.8f)).Move(1.84f * place - 4.6f, Floor, -1.8f));
        return temple.Add(Torus(0.45f, 0.13f, 12, 4).Rotate(90, 0, 0).Move(0, Eaves + 1.85f, -2.25f).Paint(0xFFC020));
    }

    private static MeshBuilder BuildGate()
    {
        const int Wedges = 9;
        const float Radius = 2.2f, Spring = 4;
        var gate = new MeshBuilder();
        // The bit test gives 1 for course -1 too, where a remainder would give -1, so the widths
        // also alternate below the origin.
        for (int course = -2; course < 4; course++)
            gate.Add(Block(1.25f + 0.2f * (course & 1), 0.97f, 1.3f)
                .Rotate(0, 14 * Noise.Hash(course) - 7, 0).Move(Radius, course + 0.5f, 0).MirrorX());
        // Each wedge is pushed out by the radius, then swung about the origin to 10, 30 and so on
        // up to 170 degrees, and only then lifted. Nine is odd, so wedge 4 lands at 90 degrees as
        // the keystone.
        for (int wedge = 0; wedge < Wedges; wedge++)
            gate.Add(Block(wedge == Wedges / 2 ? 1.5f : 1.05f, 0.84f, 1.2f + 0.12f * (~wedge & 1))
                .Move(Radius, 0, 0).Rotate(0, 0, 180 * (wedge + 0.5f) / Wedges).Move(0, Spring, 0));
        return gate;
    }

    /// <summary>
    /// The profile turns back to the axis at 1.3, below the lip at 1.4, so a dark hollow closes the
    /// mouth. Its seven points match the seven colours.
    /// </summary>
    private static MeshBuilder Amphora() => new(
        Lathe(new((0, -0.1f), (0.2f, 0.05f), (0.42f, 0.6f), (0.34f, 0.95f), (0.15f, 1.15f), (0.23f, 1.4f), (0, 1.3f)), 10)
            .PaintAlong(0xA85030, 0xE08048, 0x583038, 0xF09858, 0xE08048, 0xF0A868, 0x402030),
        Tube(new((0.16f, 1.25f), (0.42f, 1.22f), (0.37f, 0.9f)), 0.04f, 4, 4).MirrorX().Paint(0xE08048));
}
