/*
 * Lays out one row for each entry of Vital.All, in that list's order. AddVitalsPanel sizes the
 * panel from the count and places the rows; AddVitalBar fills a row and tags its filling, by which
 * other code can find it.
 */
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

public static partial class Widgets
{
    private const float VitalRowHeight = 36;

    /// <summary>The five vitals in a panel in the top left corner. Each bar's filling bears its vital's tag.</summary>
    public static SceneObject AddVitalsPanel(this SceneObject parent, string name)
    {
        const float Padding = 12;
        // Five vitals give a height of 5 * 36 + 24 = 204.
        var place = Place.At(Anchor.TopLeft, Theme.Margin, Theme.Margin, 236, Vital.All.Count * VitalRowHeight + 2 * Padding);
        var panel = parent.AddPanel(name, place, Theme.Glass);
        foreach (var (row, vital) in Vital.All.Index())
        {
            panel.AddVitalBar(vital, Place.Row(Padding + row * VitalRowHeight, VitalRowHeight, Padding + 2));
        }

        return panel;
    }

    /// <summary>A vital's icon, name and bar. The result is the bar's filling.</summary>
    public static Image AddVitalBar(this SceneObject parent, Vital vital, Place place)
    {
        const float IconSize = 28;
        const float Indent = IconSize + 10;
        var row = parent.AddGroup(vital.Name, place);
        var icon = row.AddImage("icon", Place.At(Anchor.Left, 0, 0, IconSize, IconSize), vital.Icon);
        icon.Color = Theme.Lighten(vital.Color, 0.15f);
        var name = row.AddCaption("name", Place.Fill(Indent + 2, 0, 0, VitalRowHeight / 2), vital.Name);
        (name.Size, name.Color) = (14, Color.White);

        // Row insets both sides by 19, and the offset shifts the track 19 to the right, so it runs
        // from 38 to the row's right edge. Setting Offset replaces its y too, hence the repeated
        // half height.
        var track = Place.Row(VitalRowHeight / 2, 14, Indent / 2) with { Offset = new(Indent / 2, VitalRowHeight / 2) };
        var filling = row.AddBar("bar", track, vital.Color);
        filling.Owner.Tag = vital.Tag;
        if (vital.RunsDown)
        {
            // It sits on the icon because it scales its own object's widget.
            icon.Owner.Add(new LowWarning(filling, name));
        }

        return filling;
    }
}
