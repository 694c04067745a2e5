using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;
using static Pelagor.Content.Shapes;

namespace Pelagor.Content;

/// <summary>The safe zones: arches of lights between two lanterns on the seabed. The fish starts under one.</summary>
public static class SafeHavens
{
    public const float Radius = 7.5f;

    private const float FirstX = 6;
    private const float Spacing = 130;
    private const float Depth = 1.2f;
    private const float LanternHeight = 2.4f;
    private const int Bulbs = 27;
    private const int Mint = 0x80FFD0;
    private const int Honey = 0xFFD860;

    /// <summary>The middle of each haven, a little above the ground.</summary>
    public static IReadOnlyList<Vector3> Places { get; } =
    [
        .. Enumerable.Range(-6, 12).Select(index => FirstX + index * Spacing)
            .Select(x => new Vector3(x, SeaMap.GroundHeight(x, 0) + 1, 0)),
    ];

    /// <summary>
    /// Whether a point is in one of the havens or close by. Havens do not count each other, so one that the fish leaves
    /// lets the enemies back even while the fish is still in another.
    /// </summary>
    public static bool Shelters(Vector3 point) => Places.Any(place => Vector3.Distance(place, point) < Radius + 2);

    private static readonly ModelPiece _lights =
        new(AtEachBulb(isLarge => Sphere(isLarge ? 0.11f : 0.07f, 7).Paint(isLarge ? Honey : Mint)), Finishes.Lamp);

    private static readonly ModelPiece _gleams = new(
        AtEachBulb(isLarge => Halos.Disc(isLarge ? 0.36f : 0.22f, Color.FromHex(isLarge ? Honey : Mint, 0.4f), 10, 2)),
        Halos.Finish);

    private static readonly Curve _haloOpacity = new(0, 0.05f, 0.13f, 0.3f, 0);

    private static readonly ModelPiece _halo = new(
        Surface(32, 4, (u, v) => OnArch(u, Radius + 0.3f - 1.2f * (1 - v)))
            .Paint(vertex => Color.FromHex(Mint, _haloOpacity.At(vertex.TexCoord.Y) * Pattern.Ramp(-1, 1, vertex.Position.Y))),
        Finishes.Glow with { EdgeOpacity = 0 });

    private static readonly ModelPiece _post = new(
        new MeshBuilder(
            Lathe(new((0.6f, -0.4f), (0.45f, 0.15f), (0.2f, 0.5f), (0.16f, LanternHeight - 0.6f),
                (0.4f, LanternHeight - 0.35f), (0, LanternHeight - 0.3f)), 14)
                .PaintAlong(0xC88848, 0xF0B838),
            Lathe(new((0, 0), (0.55f, 0), (0.55f, 0), (0.15f, 0.35f), (0, 0.6f)), 14).Move(0, LanternHeight + 0.32f, 0)
                .Paint(0xF0B838),
            Torus(0.22f, 0.07f, 12, 4).Move(0, 0.55f, 0).Paint(0xF0B838),
            Torus(0.43f, 0.025f, 14, 3).Rotate(90, 50, 0).MirrorX().Move(0, LanternHeight, 0).Paint(0xC88848)),
        Finishes.Polished);

    private static readonly ModelPiece _lantern =
        new(Sphere(0.42f, 14).Move(0, LanternHeight, 0).PaintAlong(Mint, 0xFFFFE0), Finishes.Lamp);

    internal static void Build()
    {
        foreach (var place in Places)
        {
            var haven = new Joint("Safe haven").Shift(place.X, place.Y, 0);
            haven.Owner.Add(new SphereCollider { Radius = Radius, IsTrigger = true });
            haven.Owner.Add<TriggerCloseNPCs>();
            haven.Add("arch", _lights, _gleams, _halo);
            foreach (float side in new[] { -Radius, Radius })
            {
                var lantern = haven.Add("lantern", _post, _lantern)
                    .Shift(side, SeaMap.GroundHeight(place.X + side, Depth) - place.Y, Depth);
                lantern.Add("sign", Vector3.UnitY * (LanternHeight + 1)).Owner.Add(new TextMesh
                {
                    Text = "Safe haven",
                    FontSize = 14,
                    Color = Color.FromHex(Mint),
                    Backing = Theme.Navy with { A = 0.6f },
                    VisibleDistance = 20,
                });
            }
        }
    }

    /// <summary>Every second bulb is a large one.</summary>
    private static MeshBuilder AtEachBulb(Func<bool, MeshBuilder> make) =>
        new(Enumerable.Range(0, Bulbs).Select(bulb => make(bulb % 2 == 0).Move(OnArch((bulb + 1f) / (Bulbs + 1), Radius))));

    /// <summary>From the left foot (0) over the top to the right foot (1).</summary>
    private static Vector3 OnArch(float way, float radius) =>
        new(-radius * float.CosPi(way), radius * float.SinPi(way), Depth);
}
