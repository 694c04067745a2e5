using Pelagor.Engine;

namespace Pelagor.Content;

public static partial class Widgets
{
    /// <summary>Far enough to cover a window of any shape from its middle.</summary>
    private const float ShadeReach = 4000;

    /// <summary>
    /// A panel in the middle that dims and blocks all behind it. Its content goes directly into the result, which starts shown.
    /// </summary>
    public static SceneObject AddDialog(this SceneObject parent, string name, float width, float height)
    {
        var dialog = parent.AddGroup(name, Place.Centered(width, height));
        dialog.AddImage("shade", Place.Fill(-ShadeReach), color: Theme.Shade).Owner.Require<Widget>().BlocksPointer = true;
        dialog.AddImage("plate", Place.Fill(), Theme.Dialog);
        dialog.Add<PopIn>();
        return dialog;
    }

    /// <summary>
    /// A dialog with a badge, the label "Text" and the button "Button", which Enter presses too. The button does nothing
    /// until it is told to, as by <see cref="Hides"/>.
    /// </summary>
    public static SceneObject AddMessageDialog(
        this SceneObject parent, string name, string text, string buttonText, Drawing? icon = null)
    {
        var dialog = parent.AddDialog(name, 520, 250);
        dialog.AddBadge(icon ?? Icons.Notice);
        dialog.AddLabel("Text", Place.Fill(36, 52, 36, 100), text, 25);
        var button = dialog.AddPrimaryButton("Button", Place.At(Anchor.Bottom, 0, -28, 300, Theme.ControlHeight), buttonText);
        button.Shortcut = Key.Enter;
        return dialog;
    }

    /// <summary>An emblem that straddles a panel's top edge and reaches 38 units into it.</summary>
    public static SceneObject AddBadge(this SceneObject panel, Drawing icon)
    {
        var disc = Theme.SecondaryButton with { Lip = 0, Border = Theme.Lighten(Theme.Aqua, 0.6f), BorderWidth = 3 };
        var badge = panel.AddImage("badge", Place.At(Anchor.Top, 0, -38, 76, 76), disc).Owner;
        badge.AddImage("icon", Place.Fill(16), icon);
        return badge;
    }

    /// <summary>
    /// A line of advice in a pill that hugs it, at the top unless placed. It fades away while its text is empty.
    /// </summary>
    public static HintLine AddHint(this SceneObject parent, string name, Place? place = null)
    {
        var pill = parent.AddImage(name, place ?? Place.At(Anchor.Top, 0, Theme.Margin, 620, 44), Theme.Pill).Owner;
        pill.AddImage("icon", Place.At(Anchor.Left, 14, 0, 24, 24), Icons.Bulb, Theme.Gold);
        var label = pill.AddGroup("Text", Place.Fill(44, 0, 18, 0)).Add(new Label { Size = 19 });
        return pill.Add(new HintLine(label));
    }

    /// <summary>A notice near the top that does not stop play, with the label "Text" and a cross. It starts hidden.</summary>
    public static SceneObject AddToast(this SceneObject parent, string name, Drawing? icon = null)
    {
        var toast = parent.AddPanel(name, Place.At(Anchor.Top, 0, 92, 580, 88), Theme.Dialog with { Radius = 24 });
        toast.AddImage("icon", Place.At(Anchor.Left, 22, 0, 42, 42), icon ?? Icons.Notice, Theme.Gold);
        toast.AddLabel("Text", Place.Fill(80, 10, 40, 10), size: 20).Alignment = Anchor.Left;
        toast.AddCloseButton().Hides(toast);
        toast.Active = false;
        return toast;
    }

    /// <summary>A turning ring of bubbles that shows that the game is waiting. A countdown fits into its middle.</summary>
    public static SceneObject AddSpinner(this SceneObject parent, string name, Place place)
    {
        var spinner = parent.AddGroup(name, place);
        spinner.AddImage("ring", Place.Fill(), Icons.BubbleRing, Theme.Aqua).Owner.Add<Spin>();
        return spinner;
    }
}
