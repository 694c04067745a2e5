using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>What the displays of the home and of the sea have in common: the vitals and the excretion button.</summary>
internal static class FishCare
{
    /// <summary>The width of the round button in the bottom right corner.</summary>
    public const float ActionSize = 84;

    /// <summary>The vitals. Their view finds the bars of <see cref="AddVitals"/>, which must be shown when it wakes.</summary>
    public static Template Vitals { get; } = new("PlayerVitals", root =>
    {
        root.Add<PlayerVitals>();
        root.AddChild("PlayerVitalsView").Add<PlayerVitalsView>();
    });

    /// <summary>The panel of the five bars, in the top left corner.</summary>
    public static SceneObject AddVitals(this SceneObject display) => display.AddVitalsPanel("PlayerVitalsUI");

    /// <summary>A group that fills the display, with the excretion button in its bottom right corner.</summary>
    public static SceneObject AddActions(this SceneObject display)
    {
        var actions = display.AddChild("ButtonsAction");
        var place = Place.At(Anchor.BottomRight, -2 * Theme.Margin, -2.5f * Theme.Margin, ActionSize, ActionSize);
        var button = actions.AddIconButton("ExcretionButton", place, Icons.Dropping, "Poop");
        button.AddCooldownMask();
        button.Owner.Add<OnExcretionClick>();
        return actions;
    }
}
