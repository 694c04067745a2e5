using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The scenery of the sea's sections, as the resources that its zones ask for.</summary>
internal static class Seabed
{
    private static readonly Lazy<Scenery>[] _sections =
        [.. Enumerable.Range(0, SeaMap.SectionCount).Select(section => new Lazy<Scenery>(() => Plant(section)))];

    public static void Register()
    {
        foreach (int section in Enumerable.Range(0, SeaMap.SectionCount))
            Resources.Register($"Word/{section}", () => new Template($"Section {section}", () => _sections[section].Value.Show("")));
    }

    /// <summary>All at once, since a turtle can take the fish anywhere.</summary>
    public static void Prepare() => Parallel.ForEach(_sections, section => _ = section.Value);

    private static Scenery Plant(int section)
    {
        float centre = SeaMap.CentreOf(section);
        var plot = new Plot(centre - SeaMap.SectionWidth / 2, centre + SeaMap.SectionWidth / 2, -14, 36);
        return new Garden(SeaMap.GroundHeight, section).AddSand(plot, SeaMap.StretchOf(section).Sand).Finish();
    }
}
