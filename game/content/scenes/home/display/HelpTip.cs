/*
 * Builds the tree's tip as a panel with a title and a row for each vital, made of its icon and a
 * line of text. It is added to the display hidden, and HomeScene finds it there by Name and hands
 * it to the tree.
 */
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The tree's tip: how a fish is kept, in five lines.</summary>
internal static class HelpTip
{
    public const string Name = "helpTip";

    private const float HeadHeight = 58, LineHeight = 50;

    /// <summary>One line for each of <see cref="Vital.All"/>.</summary>
    private static readonly string[] _lines =
    [
        "Your fish only grows at sea. Grow it fully to unlock another.",
        "Eat the turtle's pellets. At sea an empty belly is the end.",
        "Play in the bubble garden. A sad fish swims slowly.",
        "Rest in the shell bed. A tired fish gets hungry fast.",
        "Poop before this bar is half empty, or the mood sinks.",
    ];

    public static void AddTo(SceneObject display)
    {
        // Five lines make the panel 58 + 250 + 16 = 324 high, and it grows with the array.
        var panel = display.AddPanel(
            Name, Place.At(Anchor.Right, -Theme.Margin, -30, 350, HeadHeight + _lines.Length * LineHeight + 16));
        // The panel only informs, so the pointer reaches what lies behind it.
        panel.Require<Widget>().BlocksPointer = false;
        panel.AddTitle("title", Place.Row(12, 40, 20), "The old tree says").Size = 24;
        // Lines and vitals are paired by position, and Zip stops at the shorter list, so a change
        // to one needs the same change in the other. Row 3 starts at 58 + 150 = 208.
        foreach (var (row, (vital, text)) in Vital.All.Zip(_lines).Index())
        {
            var line = panel.AddGroup("line", Place.Row(HeadHeight + row * LineHeight, LineHeight, 20));
            line.AddImage("icon", Place.At(Anchor.Left, 0, 0, 30, 30), vital.Icon, Color.Lerp(vital.Color, Color.White, 0.15f));
            line.AddLabel("Text", Place.Fill(44, 0, 0, 0), text, Theme.CaptionSize).Alignment = Anchor.Left;
        }
        panel.Active = false;
    }
}
