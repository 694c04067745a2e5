namespace Pelagor.Content;

/// <summary>Groups of pieces that look well together.</summary>
public static class Plantings
{
    /// <summary>Boulders overgrown with coral, about 5 wide, 3.5 deep and 3 high at scale 1, in some 5,000 triangles.</summary>
    public static Garden Reef(this Garden garden, float x, float z, float scale = 1)
    {
        float side = garden.Between(0, 1) < 0.5f ? -1 : 1;
        Put(Rocks.Boulder, 0, 0.3f, 1.5f);
        Put(Rocks.Boulder, 1.5f, 0, 0.9f);
        Put(Corals.Fan, -0.7f, 0.8f, 1.1f);
        Put(Corals.Staghorn, 0.3f, 0.1f, 1);
        Put(Corals.Sponge, -1.6f, -0.2f, 1.05f);
        Put(Corals.Anemone, 1.55f, -0.15f, 0.85f);
        Put(garden.Between(0, 1) < 0.5f ? Corals.Brain : Corals.Table, -0.5f, -1.25f, 0.9f);
        Put(Plants.Leafy, 2.3f, 0.7f, 1);
        Put(Plants.Ribbon, -1.7f, 1.3f, 0.9f);
        Put(Plants.SeaGrass, 0.8f, -1.2f, 0.7f);
        Put(Plants.SeaGrass, -2.3f, -0.3f, 0.8f);
        Put(Rocks.Pebbles, 1.7f, -1.3f, 1);
        return garden;

        void Put(IReadOnlyList<Piece> choices, float aside, float behind, float size) =>
            garden.Place(choices, x + aside * side * scale, z + behind * scale, size * scale * garden.Between(0.9f, 1.1f));
    }

    /// <summary>A stand of kelp with grass at its feet, about 4 wide and 7 high at scale 1, in some 2,500 triangles.</summary>
    public static Garden KelpGrove(this Garden garden, float x, float z, float scale = 1) => garden
        .Scatter(Plants.Kelp, 4, Plot.Around(x, z, 1.7f * scale), 0.8f * scale, 1.25f * scale)
        .Scatter(Plants.Ribbon, 2, Plot.Around(x, z, 2 * scale), 0.7f * scale, 1.1f * scale)
        .Scatter(Plants.SeaGrass, 4, Plot.Around(x, z, 2.2f * scale), 0.8f * scale, 1.2f * scale);

    /// <summary>
    /// Grass, pebbles and shells that keep open sand from looking bare, in some 10 triangles to the square unit.
    /// </summary>
    public static Garden Litter(this Garden garden, Plot plot)
    {
        float area = (plot.Right - plot.Left) * (plot.Far - plot.Near);
        return garden
            .Scatter(Plants.SeaGrass, (int)(area / 22), plot, 0.45f, 0.9f)
            .Scatter(Rocks.Pebbles, (int)(area / 45), plot, 0.7f, 1.4f)
            .Scatter(Shells.Any, (int)(area / 45), plot);
    }

    /// <summary>
    /// Towers, humps and weed for a plot 20 to 35 units from the camera, where the haze leaves only their outlines.
    /// </summary>
    public static Garden Skyline(this Garden garden, Plot plot) => garden
        .Scatter(Rocks.Silhouette, (int)((plot.Right - plot.Left) / 5.5f), plot, 0.8f, 1.9f)
        .Scatter(Plants.Silhouette, (int)((plot.Right - plot.Left) / 4), plot, 1.2f, 2.6f);
}
