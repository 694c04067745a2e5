using Pelagor.Engine;

namespace Pelagor.Content;

public static partial class Widgets
{
    private const float ButtonTextSize = 23;
    private const float ButtonIconSize = 30;
    private const float CloseButtonSize = 44;

    /// <summary>A coral button for a screen's main action. Its label is the child "Text".</summary>
    public static Button AddPrimaryButton(this SceneObject parent, string name, Place place, string text, Drawing? icon = null) =>
        parent.AddTextButton(name, place, Theme.PrimaryButton, text, icon);

    /// <summary>A blue button for any other action. Its label is the child "Text".</summary>
    public static Button AddSecondaryButton(
        this SceneObject parent, string name, Place place, string text, Drawing? icon = null) =>
        parent.AddTextButton(name, place, Theme.SecondaryButton, text, icon);

    /// <summary>A round button. A caption hangs below it and needs 24 units of room there.</summary>
    public static Button AddIconButton(
        this SceneObject parent, string name, Place place, Drawing icon, string caption = "", Plate? face = null)
    {
        var button = parent.AddButton(name, place, face ?? Theme.SecondaryButton);
        float inset = place.Size.X * 0.21f;
        button.Owner.AddImage("icon", Place.Fill(inset, inset - 2, inset, inset + 2), icon);
        if (caption.Length > 0)
        {
            button.Owner.AddSceneText("Text", Place.At(Anchor.Bottom, 0, 24, 140, 22), caption, Theme.CaptionSize);
        }

        return button;
    }

    /// <summary>The cross on a panel's top right corner, which Escape presses too.</summary>
    public static Button AddCloseButton(this SceneObject panel, string name = "Close")
    {
        var place = Place.At(Anchor.TopRight, 12, -12, CloseButtonSize, CloseButtonSize);
        var button = panel.AddIconButton(name, place, Icons.Close, face: Theme.PrimaryButton);
        button.Shortcut = Key.Escape;
        return button;
    }

    /// <summary>A dark sweep over a round button, for a cooldown or a lock. It starts empty.</summary>
    public static Image AddCooldownMask(this Button button, string name = "mask", float radius = Plate.Round)
    {
        var mask = button.Owner.AddImage(name, Place.Fill(), new Plate(Theme.Navy with { A = 0.62f }, radius));
        (mask.FillMode, mask.Fill) = (FillMode.Radial, 0);
        return mask;
    }

    /// <summary>Makes the button hide an object, with a soft bubble for a sound.</summary>
    public static Button Hides(this Button button, SceneObject target)
    {
        button.Clicked += () =>
        {
            AudiosManager.MyInstace?.PlayButtonBGSound(Sounds.Dismiss.Name);
            target.Active = false;
        };
        return button;
    }

    private static Button AddButton(this SceneObject parent, string name, Place place, Plate face)
    {
        var owner = parent.AddImage(name, place, face).Owner;
        var button = owner.Add<Button>();
        owner.Add(new ButtonLook(button, face, Theme.DisabledButton));
        return button;
    }

    private static Button AddTextButton(this SceneObject parent, string name, Place place, Plate face, string text, Drawing? icon)
    {
        const float Padding = 18;
        var button = parent.AddButton(name, place, face);
        if (icon is not null)
        {
            button.Owner.AddImage("icon", Place.At(Anchor.Left, Padding, -2, ButtonIconSize, ButtonIconSize), icon);
        }

        var room = Place.Fill(icon is null ? Padding : Padding + ButtonIconSize + 4, 0, Padding, face.Lip);
        button.Owner.AddGroup("Text", room).Add(new Label { Text = text, Size = ButtonTextSize });
        return button;
    }
}
