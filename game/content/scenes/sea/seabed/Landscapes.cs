/*
 * Furnishes one Section of the sea at a time, with one public method for each kind of stretch.
 * Positions come from the section's random spots and bands, where a positive depth lies behind the
 * plane of play and a negative one on the camera's side. The methods place the large landmarks,
 * then scatter growth around them, and finish with shared helpers: Shallows for shoals and
 * floating things, Floor for the sand and skyline, and Foreground, which Floor calls. Trench
 * leaves out Floor, and Coast calls only Foreground, because both lay out their own ground.
 */
using System.Numerics;

namespace Pelagor.Content;

/// <summary>
/// What grows, stands and swims in each stretch. All keep the plane of play clear, and each has something tall, so that the
/// water between the ground and the surface is never empty.
/// </summary>
internal static class Landscapes
{
    private static readonly IReadOnlyList<Piece> _weeds = [.. Plants.SeaGrass, .. Plants.Leafy];
    private static readonly IReadOnlyList<Piece> _crust = [.. Corals.Staghorn, .. Corals.Fan, .. Corals.Table, .. Plants.Leafy];

    private static readonly IReadOnlyList<Piece> _cushions = [.. Corals.Brain, .. Corals.Anemone, .. Corals.Sponge];
    private static readonly IReadOnlyList<Piece> _gleams = [.. Deeps.Lanterns, .. Deeps.Crystals];

    /// <summary>The towers of a coast: how far beyond the sea's end each stands, and at what depth.</summary>
    private static readonly (float Beyond, float Z)[] _cliff =
        [(3.4f, 4.5f), (1.5f, 11), (-0.5f, 19), (9.5f, 4), (7.5f, 11), (16, 4.5f)];

    public static void Reef(Section section)
    {
        foreach (var spot in section.Spots(4, 3.6f, 6))
            section.Garden.Reef(spot.X, spot.Z, section.Between(1.05f, 1.4f));
        foreach (var spot in section.Spots(2, 9, 12))
            section.PlaceOvergrown(section.Any(Crags.Pinnacle), spot, section.Between(0.85f, 1.1f), 0, _crust, 8);
        foreach (var spot in section.Spots(1, 14, 17))
            section.Garden.Place(Rocks.Arch, spot - Vector3.UnitY, 2, 0);
        section.Garden.Scatter(Corals.Any, 4, section.Band(1.8f, 3), 0.6f, 0.9f)
            .Scatter(Plants.Ribbon, 9, section.Band(6, 14), 1, 1.9f);
        // Each pass of the loop has its own variant, so the builder handed over still makes the
        // right fish if it is called later.
        foreach (int variant in Enumerable.Range(0, 3))
        {
            var (y, z) = (section.Between(149.5f, 158), section.Between(4.5f, 7));
            section.AddSwimmer(() => SmallFish.Build(variant), y, z, scale: 0.7f, speed: 0.9f);
        }
        Shallows(section);
        Floor(section);
    }

    public static void KelpForest(Section section)
    {
        foreach (var spot in section.Spots(9, 2.6f, 6).Concat(section.Spots(8, 7, 15)))
        {
            // The scale at which a stalk would just touch the surface; the factor below 1 keeps it
            // under. With 22 of water above the spot, room is 22 / 18 = 1.22, and the stalks come
            // out between about 14.3 and 21.3 high.
            float room = (SeaMap.Surface - spot.Y) / Heights.KelpHeight;
            section.Garden.Place(section.Any(Heights.Kelp), spot.X, spot.Z, room * section.Between(0.65f, 0.97f));
        }
        section.Garden
            .Scatter(Rocks.Boulder, 6, section.Band(3.2f, 9), 0.9f, 1.8f)
            .Scatter(Plants.Kelp, 6, section.Band(2, 5), 0.6f, 1)
            .Scatter(Plants.Kelp, 2, section.Band(-3.4f, -2.8f), 0.6f, 0.8f)
            .Scatter(Plants.Ribbon, 16, section.Band(12, 24), 2.4f, 3.6f)
            .Scatter(Plants.Leafy, 7, section.Band(1.8f, 7))
            .Scatter(Shells.Urchin, 4, section.Band(1.4f, 4), 1, 1.5f);
        section.AddResident(Seahorse.Build, section.At(section.Between(-15, 15), 2.4f) + Vector3.UnitY * 4, 0.8f);
        Shallows(section);
        Floor(section);
    }

    public static void Trench(Section section)
    {
        foreach (var spot in section.Spots(3, 3.6f, 6))
        {
            // Drawn once and kept, because the plume has to start at the mouth of a vent of this
            // very size: 2.72 up at scale 0.8, 4.42 at 1.3.
            float scale = section.Between(0.8f, 1.3f);
            section.Garden.Place(Deeps.Vent, spot, scale, section.Between(-40, 40));
            section.AddEffect(Deeps.VentPlume, spot + Vector3.UnitY * Deeps.VentHeight * scale);
        }
        foreach (var spot in section.Spots(3, 8, 13))
            section.PlaceOvergrown(
                section.Any(Crags.Stack), spot - Vector3.UnitY * 3, section.Between(0.8f, 1.1f), 0, _gleams, 12);
        foreach (var spot in section.Spots(9, 1.8f, 7).Concat(section.Spots(4, -4.5f, -3)))
        {
            // Lantern and aura are picked as a pair so that their colours agree. They also share
            // spot and scale, but only the lantern is turned, as the aura is a flat disc that has
            // to keep facing the camera.
            var (lantern, aura) = section.Any([.. Deeps.Lanterns.Zip(Deeps.Auras)]);
            // Lanterns in front of the fish are kept small so that they do not hide it.
            float scale = spot.Z > 0 ? section.Between(0.9f, 1.6f) : 0.6f;
            section.Garden.Place(lantern, spot, scale, section.Between(0, 360)).Place(aura, spot, scale, 0);
        }
        section.AddEffect(Deeps.Plankton, section.At(0, 3) + Vector3.UnitY * 9);
        section.Garden
            .Scatter(Rocks.Boulder, 7, section.Band(4, 16), 1, 2.4f)
            .Scatter(Deeps.Crystals, 6, section.Band(-6.5f, -3), 0.4f, 0.7f)
            .Scatter(Deeps.Crystals, 9, section.Band(2, 11), 0.7f, 1.6f)
            .Scatter(Rocks.Pebbles, 14, section.Band(-6, 8), 1, 2)
            .Skyline(section.Band(20, 28));
        foreach (var (variant, spot) in section.Spots(4, 3, 6).Index())
            section.AddResident(() => Jellyfish.Build(variant), spot + Vector3.UnitY * section.Between(5, 22), 1.6f);
        Shallows(section);
    }

    public static void WreckSite(Section section)
    {
        // Exactly 1 or -1, even for a draw of 0, so that multiplying by it mirrors the layout and
        // never collapses it to the middle.
        float side = MathF.CopySign(1, section.Between(-1, 1));
        // The shape is copied before it is flipped, which leaves the shared ship as it is for
        // other sections.
        var ship = side > 0 ? Wreck.Ship : Wreck.Ship with { Shape = Wreck.Ship.Shape.Copy().Scale(-1, 1, 1) };
        section.Garden.Place(ship, section.At(0, 7.5f) + Vector3.UnitY * 0.3f, 1, 8 * side);
        var chest = section.At(-4 * side, 2.4f);
        section.Garden.Place(Wreck.Chest, chest, 1.1f, -18 * side)
            .Place(Wreck.Anchor, section.At(12.5f * side, 2.8f), 1.2f, 15);
        section.AddEffect(Effects.Sparkle, chest + Vector3.UnitY * 1.2f);
        section.AddResident(Crab.Build, section.At(-1.6f * side, 2), 0.7f);
        foreach (var spot in new[] { section.At(-14 * side, 5), section.At(16.5f * side, 7) })
            section.Garden.Reef(spot.X, spot.Z);
        foreach (var spot in new[] { section.At(-17 * side, 12), section.At(16 * side, 14) })
            section.PlaceOvergrown(section.Any(Crags.Pinnacle), spot, 0.95f, 0, _weeds, 6);
        section.Garden.Scatter(Wreck.Barrels, 6, section.Band(1.9f, 3.4f))
            .Scatter(Plants.Ribbon, 12, section.Band(3, 13), 0.8f, 1.6f);
        Shallows(section);
        Floor(section);
    }

    public static void SunkenCity(Section section)
    {
        // Mirrors only where things stand: the temple is at 6 or -6 and the gate opposite at -10
        // or 10, while the buildings themselves are not flipped.
        float side = MathF.CopySign(1, section.Between(-1, 1));
        section.PlaceOvergrown(
            Ruins.Temple, section.At(6 * side, 11), section.Between(1.15f, 1.35f), section.Between(-14, 14), _crust, 7);
        section.PlaceOvergrown(Ruins.Gate, section.At(-10 * side, 5), 1.1f, section.Between(-15, 15), _crust, 4);
        foreach (float aside in new[] { -17f, -3.5f, 18 })
            section.PlaceOvergrown(
                Ruins.Pillar, section.At(aside * side, section.Between(6, 9)), section.Between(0.85f, 1.1f), 0, _crust, 2);
        section.Garden
            .Scatter(Ruins.Stumps, 6, section.Band(2.4f, 4))
            .Scatter(Ruins.Amphoras, 5, section.Band(1.6f, 2.8f), 0.8f, 1.1f)
            .Scatter([Ruins.Pillar], 3, section.Band(17, 24), 0.7f, 1)
            .Scatter(Corals.Any, 6, section.Band(2, 6))
            .Scatter(Plants.Ribbon, 9, section.Band(4, 14), 0.8f, 1.6f);
        section.AddSwimmer(() => SmallFish.Build(3), section.Between(150, 156), 4, 0.7f, 0.9f);
        Shallows(section);
        Floor(section);
    }

    /// <summary>The ground climbs out of the water, and a wall of rock shows where the fish can go no further.</summary>
    public static void Coast(Section section)
    {
        // Only the left and right edges of this band are used.
        var band = section.Band(0, 0);
        foreach (var (end, outwards) in new[] { (SeaMap.West, -1), (SeaMap.East, 1) })
        {
            // An end belongs to the section whose left edge it is on, not to the one whose right
            // edge it is on, so between adjoining sections the cliffs are built once.
            if (end < band.Left || end >= band.Right)
                continue;
            foreach (var (beyond, z) in _cliff)
            {
                // The sign makes one table serve both coasts: 3.4 means 3.4 west of the west end
                // or 3.4 east of the east end, and -0.5 stands just inside the sea.
                float x = end + outwards * beyond;
                var foot = new Vector3(x, SeaMap.GroundHeight(x, z) - 1, z);
                section.PlaceOvergrown(section.Any(Crags.Cliff), foot, section.Between(0.95f, 1.1f), 0, _crust, 9);
            }
            var scree = Plot.Around(end + outwards * 7, -2, 7) with { Near = -3, Far = -1 };
            section.Garden.Scatter(Rocks.Boulder, 3, scree, 0.7f, 1.2f).Scatter(_cushions, 4, scree).Scatter(_weeds, 5, scree);
        }
        // The filter runs after the spots are drawn, so a section at the coast may get fewer than
        // three reefs.
        foreach (var spot in section.Spots(3, 3.6f, 7).Where(spot => spot.X is > SeaMap.West + 3 and < SeaMap.East - 3))
            section.Garden.Reef(spot.X, spot.Z, 1.2f);
        // The part of the section that lies within the sea. Where the section is wholly beyond an
        // end, Left comes out at or above Right, and the scattering below is skipped.
        var wet = new Plot(MathF.Max(band.Left, SeaMap.West), MathF.Min(band.Right, SeaMap.East), -2, 12);
        if (wet.Left < wet.Right)
            section.Garden.Litter(wet).Skyline(wet with { Near = 19, Far = 27 })
                .Scatter(Heights.Kelp, 3, wet with { Near = 5 }, 0.6f, 0.8f);
        // Floor would spread its litter and skyline over the full width of the section, dry land
        // included, so only its foreground is used.
        Foreground(section);
    }

    /// <summary>What lies between the camera and the fish, all too low to hide it.</summary>
    private static void Foreground(Section section)
    {
        foreach (var spot in section.Spots(4, -5.5f, -3.6f))
        {
            // The boulder splits this plot: cushions go at least 0.6 to its right, weeds to its
            // left.
            var around = Plot.Around(spot.X, spot.Z, 0.9f);
            section.Garden.Place(Rocks.Boulder, spot.X, spot.Z, section.Between(0.4f, 0.55f))
                .Scatter(_cushions, 1, around with { Left = spot.X + 0.6f }, 0.45f, 0.6f)
                .Scatter(_weeds, 2, around with { Right = spot.X }, 0.5f, 0.75f);
        }
        section.Garden
            .Scatter(_weeds, 7, section.Band(-7.5f, -2.4f), 0.5f, 0.8f)
            .Scatter(Shells.Any, 7, section.Band(-6, -1))
            .Scatter(Rocks.Pebbles, 6, section.Band(-7, -1));
    }

    /// <summary>The small things on open sand, and the outlines in the haze.</summary>
    private static void Floor(Section section)
    {
        section.Garden.Litter(section.Band(-2, 10)).Skyline(section.Band(19, 28));
        Foreground(section);
        foreach (var spot in section.Spots(2, 3, 9))
            section.AddEffect(Effects.BubbleColumn with { Lifetime = (8, 11), Rate = 3.5f }, spot);
    }

    /// <summary>Shoals, and what floats.</summary>
    private static void Shallows(Section section)
    {
        section.AddSwimmer(Shoal.Build, section.Between(158, 162.5f), section.Between(6, 9), 1, 0.8f);
        section.AddSwimmer(Shoal.Build, section.Between(156, 161), section.Between(15, 19), 1.5f, 1);
        foreach (var spot in section.Spots(3, 2.8f, 5).Concat(section.Spots(2, 8, 16)))
        {
            // Only the height changes; a raft floats at its origin, so that has to lie on the
            // surface.
            var afloat = spot with { Y = SeaMap.Surface };
            section.Garden.Place(section.Any(Heights.Raft), afloat, section.Between(0.8f, 1.3f), section.Between(-30, 30));
        }
        var mooring = section.At(section.Between(-16, 16), 3.4f);
        // About two sections in five get a buoy. Its rope is made for the depth at the mooring, so
        // the scale has to stay 1 or the float would miss the surface.
        if (section.Between(0, 1) < 0.4f)
            section.Garden.Place(Heights.Buoy(SeaMap.Surface - mooring.Y), mooring, 1, 0);
    }
}
