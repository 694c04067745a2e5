/*
 * Models the room in front of which the tank appears: a striped wall with an opening, the frame, a
 * string of pennants, and pictures and shelves at either side. The parts are built round z = 0 and
 * then moved to the front glass, with -z towards the viewer. Static meshes hold all but the cat,
 * which Show adds as its own object because it moves. Beam is the shared building block, and it
 * decides how far a part stands out.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Shapes;
using static Pelagor.Content.Tank;

namespace Pelagor.Content;

/// <summary>
/// The wall that the tank is set into, with the tank's frame. The camera follows a fish right up to the glass, and then sees
/// some four units of it.
/// </summary>
internal static class Room
{
    /// <summary>Farther than a window of any shape sees.</summary>
    private const float Reach = 32;

    private const float FrameWidth = 0.42f;
    /// <summary>
    /// Boards draws whole stripes and drops any remainder, so the spans it is given should be
    /// multiples of this. Now they are: 11.5 makes 23 stripes and 20.5 makes 41.
    /// </summary>
    private const float StripeWidth = 0.5f;
    private const float DadoHeight = -1.9f;
    /// <summary>
    /// Used for both the shelf and the cat that sits on it, so the two move together.
    /// </summary>
    private const float RightShelfHeight = 0.2f;
    /// <summary>
    /// Odd, so that the range from -Pennants / 2 runs from -27 to 27 and the string is centred on
    /// the tank.
    /// </summary>
    private const int Pennants = 55;
    private const int Wood = 0xC9824A, DarkWood = 0x8E5230, Brass = 0xF2C464, Teal = 0x2F8F8C, Cream = 0xFFF6E2;

    /// <summary>Out of the water's haze and its cool light.</summary>
    public static Material Material { get; } = new() { Emission = 0.5f, Gloss = 0.2f, Haze = 0 };

    /// <summary>
    /// Four panels cover the right half and leave the tank's opening free, and MirrorX adds the
    /// left half. Stripe colours are counted from x = 0, so the pattern runs on where the panels
    /// meet at HalfWidth.
    /// </summary>
    private static readonly Mesh _wall = new MeshBuilder(
        Boards(HalfWidth, Reach, DadoHeight, Reach, 0xFBE3BC, 0xF6D5A6),
        Boards(0, HalfWidth, Top, Reach, 0xFBE3BC, 0xF6D5A6),
        Boards(HalfWidth, Reach, -Reach, DadoHeight, Teal, 0x2A8280),
        Boards(0, HalfWidth, -Reach, Bottom, Teal, 0x2A8280)).MirrorX().Move(0, 0, Front).ToMesh();

    /// <summary>
    /// What stands before MirrorX is built for the right half, while the dark beams, the pennants
    /// and the string come after it because they already span both sides. The half rails reach 0.05
    /// past the middle, so that they overlap there. The string has one segment fewer than it has
    /// pegs.
    /// </summary>
    private static readonly Mesh _frame = new MeshBuilder(
            Beam(HalfWidth + FrameWidth / 2, (Top + Bottom) / 2, FrameWidth, Top - Bottom + FrameWidth, 0.16f, Wood),
            Beam(HalfWidth + 0.02f, (Top + Bottom) / 2, 0.1f, Top - Bottom, 0.19f, Brass),
            Beam(HalfWidth / 2, Top - 0.06f, HalfWidth + 0.1f, 0.1f, 0.19f, Brass),
            Beam(HalfWidth / 2, Bottom + 0.04f, HalfWidth + 0.1f, 0.1f, 0.19f, Brass),
            new MeshBuilder(Enumerable.Range(0, 7).Select(rivet =>
                Sphere(0.06f, 8).Paint(Brass)
                    .Move(HalfWidth + 0.25f, float.Lerp(Bottom + 0.4f, Top - 0.4f, rivet / 6f), -0.15f))),
            Beam(HalfWidth + Reach / 2, DadoHeight, Reach, 0.16f, 0.1f, Cream)).MirrorX()
        .Add(Beam(0, Top + 0.25f, 2 * HalfWidth + 1.3f, 0.6f, 0.3f, DarkWood),
            Beam(0, Bottom - 0.22f, 2 * HalfWidth + 1.3f, 0.5f, 0.3f, DarkWood))
        .Add(Enumerable.Range(-Pennants / 2, Pennants).Select(Pennant))
        .Add(Tube(new(Enumerable.Range(-Pennants / 2, Pennants).Select(Peg)), 0.012f, 3, Pennants - 1).Paint(DarkWood))
        .Move(0, 0, Front).ToMesh();

    /// <summary>
    /// The scallop is copied before it is turned and flattened, because the same shape is also
    /// planted in the tank.
    /// </summary>
    private static readonly Mesh _leftThings = new MeshBuilder(
        Picture(0x8FD8F0, Boat()).Move(0, 4.5f, 0),
        Picture(0xFFD0C0, Shells.Scallop[1].Shape.Copy().Rotate(-45, 0, 0).Scale(1.7f, 1.7f, 0.4f).Move(0, -0.4f, 0))
            .Scale(0.75f).Move(0.1f, 2.6f, 0),
        Shelf().Add(PottedPlant().Move(-0.4f, 0, -0.25f), FoodTin().Move(0.5f, 0, -0.25f)).Move(0, -0.5f, 0))
        .Move(-HalfWidth - 1.9f, 0, Front).ToMesh();

    /// <summary>
    /// This shelf carries nothing in the mesh, since the cat takes the place.
    /// </summary>
    private static readonly Mesh _rightThings = new MeshBuilder(
        Picture(0xBDEBD8, Shells.SeaStar[0].Shape.Copy().Move(0, -0.19f, 0).Rotate(-58, 0, 0).Scale(1.3f, 1.3f, 0.5f))
            .Move(0, 4.2f, 0),
        Shelf().Move(0, RightShelfHeight, 0))
        .Move(HalfWidth + 1.9f, 0, Front).ToMesh();

    public static void Show(SceneObject tank)
    {
        var room = tank.AddChild(nameof(Room));
        room.AddMesh(_wall, Material with { Emission = 1, Gloss = 0 });
        room.AddMesh(_frame, Material);
        // Both faces are drawn here because the boat's sails are single sheets without a back.
        room.AddMesh(_leftThings, Material with { TwoSided = true });
        room.AddMesh(_rightThings, Material);
        // The top of a shelf is at its own y = 0, so the shelf's height is also the height of the
        // cat's seat.
        room.AddChild(Cat.Build()).Transform.LocalPosition = new Vector3(HalfWidth + 1.6f, RightShelfHeight, Front - 0.3f);
    }

    /// <summary>Upright stripes of two colours.</summary>
    private static MeshBuilder Boards(float left, float right, float bottom, float top, params int[] colors) => new(
        Enumerable.Range(0, (int)((right - left) / StripeWidth)).Select(stripe =>
            Surface(1, 1, (u, v) => new Vector3(left + (stripe + u) * StripeWidth, float.Lerp(bottom, top, v), 0))
                .Paint(Color.FromHex(colors[(int)(left / StripeWidth + stripe) % colors.Length]))));

    /// <summary>
    /// The depth is how far the beam reaches to either side of z = 0, so the box is twice as deep
    /// and a part with a larger depth shows in front of a smaller one. The rounding shrinks with
    /// thin beams: a depth of 0.01 gives 0.007 instead of 0.07.
    /// </summary>
    private static MeshBuilder Beam(float x, float y, float width, float height, float depth, int color) =>
        RoundedBox(width, height, 2 * depth, MathF.Min(0.07f, depth * 0.7f)).Paint(color).Move(x, y, 0);

    /// <summary>Where a pennant hangs on the string, which sags between its nails.</summary>
    private static Vector3 Peg(int index) => new(index * 0.6f, Top + 1.4f - 0.3f * MathF.Abs(float.SinPi(index / 9f)), -0.03f);

    private static MeshBuilder Pennant(int index)
    {
        // The line between both neighbours gives the slope of the string here. At a nail, which is
        // every ninth index, the neighbours are level and the tilt is 0.
        var along = Peg(index + 1) - Peg(index - 1);
        float tilt = float.RadiansToDegrees(MathF.Atan2(along.Y, along.X));
        // Picked with index & 3, which stays within 0 to 3 for the negative indices too: -1 gives
        // 3, where a remainder would give -1.
        int[] colors = [0xFF7A59, 0x3CB8C8, 0xFFC53C, 0xB48CF0];
        return Surface(1, 1, (u, v) => new Vector3((u - 0.5f) * 0.56f * v, (v - 1) * 0.5f, 0))
            .Paint(colors[index & 3]).Rotate(0, 0, tilt).Move(Peg(index));
    }

    /// <summary>
    /// Each smaller board stands 0.01 further out than the one behind it, so their faces never
    /// coincide. The subject goes in front of them all.
    /// </summary>
    private static MeshBuilder Picture(int background, MeshBuilder subject) =>
        new(Beam(0, 0, 1.7f, 1.5f, 0.06f, DarkWood), Beam(0, 0, 1.5f, 1.3f, 0.07f, Cream),
            Beam(0, 0, 1.3f, 1.1f, 0.08f, background), subject.Move(0, 0, -0.11f));

    private static MeshBuilder Boat() => new(
        Beam(0, -0.42f, 1.3f, 0.26f, 0.01f, 0x2A88C8),
        Cushion(0.03f, (-0.4f, -0.2f), (-0.25f, -0.36f), (0.25f, -0.36f), (0.4f, -0.2f), (0, -0.2f)).Paint(0xF0583C),
        Surface(1, 1, (u, v) => new Vector3(u * 0.34f * (1 - v), 0.58f * v - 0.15f, 0)).Paint(0xFFFFFF),
        Surface(1, 1, (u, v) => new Vector3((u - 1) * 0.26f * (1 - v) - 0.04f, 0.48f * v - 0.15f, 0)).Paint(0xFFE07C));

    private static MeshBuilder Shelf() => new(
        Beam(0, -0.06f, 2.1f, 0.12f, 0.55f, Wood), Beam(0.7f, -0.25f, 0.1f, 0.32f, 0.3f, DarkWood).MirrorX());

    /// <summary>
    /// The earth ends at 0.4, just under the rim at 0.42, and the leaves start at 0.38 so that
    /// their foot is buried.
    /// </summary>
    private static MeshBuilder PottedPlant() => new(
        Lathe(new((0.16f, 0), (0.23f, 0.3f), (0.26f, 0.32f), (0.26f, 0.42f), (0, 0.4f)), 14, 1).Paint(0xE8744C),
        Plants.Leafy[0].Shape.Copy().Scale(0.55f, 0.55f, 0.3f).Move(0, 0.38f, 0));

    private static MeshBuilder FoodTin() => new MeshBuilder(
        Lathe(new((0.22f, 0), (0.22f, 0.55f)), 16, 1).Paint(0xFFC53C),
        Lathe(new((0.24f, 0.52f), (0.24f, 0.66f), (0.24f, 0.66f), (0, 0.66f)), 16, 1).Paint(0xF0583C),
        Ellipsoid(0.11f, 0.07f, 0.03f, 10).Add(Cone(0.07f, 0.12f, 4).Scale(1, 1, 0.3f).Rotate(0, 0, 90).Move(0.18f, 0, 0.02f))
            .Paint(0x1478B4).Move(-0.02f, 0.28f, -0.22f));
}
