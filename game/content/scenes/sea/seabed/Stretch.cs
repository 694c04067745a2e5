namespace Pelagor.Content;

/// <summary>The character of a part of the sea.</summary>
/// <param name="Floor">The ground's mean y in the plane of play.</param>
/// <param name="Hills">How far the ground climbs behind that plane.</param>
/// <param name="Sand">The ground's colours.</param>
/// <param name="Water">The colour of the water, looking level, as 0xRRGGBB.</param>
/// <param name="Plant">Lays out a section of it.</param>
internal sealed record Stretch(float Floor, float Hills, SandColors Sand, int Water, Action<Section> Plant)
{
    private static readonly Stretch _reef = new(145.3f, 5, SandColors.Golden, 0x1478B4, Landscapes.Reef);
    private static readonly Stretch _kelpForest = new(144, 4, SandColors.Mossy, 0x14889C, Landscapes.KelpForest);
    private static readonly Stretch _trench = new(131, 19, SandColors.Dusky, 0x1A5CAC, Landscapes.Trench);
    private static readonly Stretch _wreck = new(143, 3, new(0xE0D2B0, 0xBCAE98, 0x30507A), 0x1670A8, Landscapes.WreckSite);
    private static readonly Stretch _ruins = new(144.5f, 4, new(0xF4E6CC, 0xD8C0B0, 0x44548C), 0x1C80C0, Landscapes.SunkenCity);
    private static readonly Stretch _coast = _reef with { Hills = 8, Plant = Landscapes.Coast };

    public static Stretch Named(char letter) => letter switch
    {
        'R' => _reef,
        'K' => _kelpForest,
        'T' => _trench,
        'W' => _wreck,
        'U' => _ruins,
        'C' => _coast,
        _ => throw new ArgumentOutOfRangeException(nameof(letter)),
    };
}
