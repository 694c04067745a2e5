/*
 * Provides the mood zone in two separate steps. AroundBubbleGarden plants the fixed pieces while
 * Aquascape builds its scenery, and Build makes the live zone with its trigger, sign, emblem and
 * particles. Both take their place from X, Z and _foot, so the planting and the zone stay
 * together. The emblem and the hearts share IsRefilling as their condition.
 */
using System.Numerics;
using Pelagor.Engine;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The mood zone: a bed of anemones and sponges that blows tinted bubbles, under a heart.</summary>
internal static class BubbleGarden
{
    private const float X = 4.5f, Z = 1.5f;
    private const int Pearls = 13;

    private static readonly Vector3 _foot = Tank.OnSand(X, Z);

    /// <summary>
    /// The value given to Around runs from 0.48 to 1.02. Dividing by Pearls - 1 puts a pearl on
    /// both ends, and the factors 1.75 and 1.05 flatten the curve into an oval.
    /// </summary>
    private static readonly Piece _border = new(
        new MeshBuilder(Enumerable.Range(0, Pearls).Select(index => Sphere(0.15f, 8)
            .PaintAlong(index % 2 == 0 ? 0xFF8FC0 : 0x7CE0D8, 0xFFFFFF)
            .Move(Around(0.48f + 0.54f * index / (Pearls - 1)) * new Vector3(1.75f, 0, 1.05f) + Vector3.UnitY * 0.08f))),
        Piece.Solid,
        Footprint: 0);

    /// <summary>
    /// The points at the tip and in the notch are given twice, which keeps those two corners sharp.
    /// </summary>
    private static readonly ModelPiece _heart = new(
        Cushion(0.2f, (0, -0.46f), (0, -0.46f), (0.34f, -0.13f), (0.47f, 0.2f), (0.26f, 0.42f), (0, 0.24f), (0, 0.24f),
            (-0.26f, 0.42f), (-0.47f, 0.2f), (-0.34f, -0.13f)).PaintAlong(0xFF4880, 0xFF8CB4),
        Signs.EmblemMaterial);

    /// <summary>
    /// The pattern also yields false while there is no instance, so callers need no null check.
    /// </summary>
    private static bool IsRefilling => PlayerVitals.myInstance is { moodTrigger: true };

    public static Garden AroundBubbleGarden(this Garden garden) => garden
        .Place(_border, _foot, scale: 1, turn: 0)
        .Place(Corals.Anemone[0], X - 0.9f, Z - 0.1f, 0.95f)
        .Place(Corals.Anemone[1], X + 0.95f, Z - 0.15f, 0.8f)
        .Place(Corals.Sponge[1], X + 0.1f, Z + 0.5f, 1.05f)
        .Place(Corals.Sponge[2], X + 1.2f, Z + 1.1f, 0.85f)
        .Place(Corals.Fan[2], X - 0.7f, Z + 1.4f, 1.15f)
        .Place(Shells.SeaStar[2], X + 0.1f, Z - 0.6f);

    public static Landmark Build()
    {
        var garden = Landmark.NewZone("MoodZone", Icons.Heart, X, Tank.Floor + 1.3f, radius: 1.6f);
        var zone = garden.Owner;
        zone.Add<MoodTrigger>();
        zone.AddSign("Bubble garden: mood", _foot + new Vector3(0, 3.15f, 0));
        zone.AddEmblem(_heart, _foot + new Vector3(0, 2.45f, 0), () => IsRefilling);
        // Sets the scene position, not the local one, because _foot is measured in the scene and
        // the zone has its own offset.
        zone.AddChild("Bubbles").AddParticles(Effects.BubbleGarden).Transform.Position = _foot + new Vector3(0, 0.4f, -0.7f);
        var hearts = Effects.Hearts with { Rate = 5, Size = (0.24f, 0.32f), Scatter = (0.2f, 0.6f) };
        RefillShow.AddTo(zone, hearts, () => IsRefilling);
        return garden;
    }
}
