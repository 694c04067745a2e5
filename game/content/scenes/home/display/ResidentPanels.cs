/*
 * Builds the dialogs of two residents on a canvas. Both go through Add, which makes the answer
 * button and the close button hide the panel and returns it inactive, so it stays unseen until
 * something activates it.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>What the crab and the clam say when they are tapped.</summary>
internal static class ResidentPanels
{
    public static SceneObject AddCrabPanel(SceneObject canvas) => Add(
        canvas, "CrabPanel", Icons.Chat,
        "Snip, snap! At sea, when something comes from above, go sideways. It always works for me.", "Thanks, Crab");

    public static SceneObject AddClamPanel(SceneObject canvas)
    {
        var panel = Add(
            canvas, "ClamPanel", Icons.Shell,
            "Eek! Oh, it is only you. Promise to clear some rubbish when you are out at sea?", "I promise");
        // Goes on the button that Add has already wired, so one press both hides the panel and
        // reaches this component.
        panel.Child("Button").Add<HdeAgreeAds>();
        return panel;
    }

    private static SceneObject Add(SceneObject canvas, string name, Drawing icon, string line, string answer)
    {
        var panel = canvas.AddMessageDialog(name, line, answer, icon);
        panel.Child("Button").Require<Button>().Hides(panel);
        panel.AddCloseButton().Hides(panel);
        panel.Active = false;
        return panel;
    }
}
