using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The scenery of the sea's sections, as the resources that its zones ask for.</summary>
internal static class Seabed
{
    private static readonly Lazy<Template>[] _sections =
        [.. Enumerable.Range(0, SeaMap.SectionCount).Select(number => new Lazy<Template>(() => Section.Plant(number)))];

    public static void Register()
    {
        foreach (var (number, section) in _sections.Index())
            Resources.Register($"{ShowScenesTrigger.Folder}/{number}", () => section.Value);
    }

    /// <summary>All at once, since a turtle can take the fish anywhere.</summary>
    public static void Prepare() => Parallel.ForEach(_sections, section => _ = section.Value);
}
