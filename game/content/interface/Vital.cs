using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>How one of the fish's vitals is shown.</summary>
/// <param name="Name">What the player reads.</param>
/// <param name="Tag">What the vitals' view finds the bar by.</param>
/// <param name="Icon">Its emblem.</param>
/// <param name="Color">The colour of its emblem and its bar.</param>
/// <param name="RunsDown">Whether a low bar is bad news.</param>
public sealed record Vital(string Name, string Tag, Drawing Icon, Color Color, bool RunsDown = true)
{
    public static IReadOnlyList<Vital> All { get; } =
    [
        new("Age", "age", Icons.Sprout, Color.FromHex(0x5FD97A), RunsDown: false),
        new("Hunger", "hunger", Icons.Food, Color.FromHex(0xFF8A4C)),
        new("Mood", "mood", Icons.Heart, Color.FromHex(0xFF6FA5)),
        new("Sleep", "sleep", Icons.Moon, Color.FromHex(0xA493FF)),
        new("Excretion", "excretion", Icons.Dropping, Color.FromHex(0xE8BC5E)),
    ];
}
