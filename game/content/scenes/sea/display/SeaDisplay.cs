/*
 * Assembles the sea's canvas and connects its widgets to the behaviours that drive them. Order
 * matters in Build: the manager is handed the talk text, so that comes first, and the home
 * button's click calls the manager, so the button comes after.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The sea's heads-up display.</summary>
internal static class SeaDisplay
{
    public static void Build(PlayerBlackMask mask)
    {
        var hud = Widgets.NewCanvas("WorldHud");
        hud.Add(new SpellVeil(hud.AddImage("SpellVeil", Place.Fill(), color: Theme.Lighten(Theme.Aqua, 0.7f)).Owner));
        hud.AddJoystick("WorldJoystick").Owner.Add<WorldPlayerJoyControl>();
        hud.AddVitals();
        hud.AddActions();
        AddGrabBar(hud);

        // Inactive from the start; the manager is given the reference.
        var talk = hud.AddSceneText("npcTalksText", Place.At(Anchor.Bottom, 0, -Theme.Margin, 700, 64));
        talk.Owner.Active = false;
        var manager = hud.Add(new UI_WorldManager { blackMask = mask, npcTalksText = talk });

        var homePlace = Place.At(Anchor.TopRight, -112, Theme.Margin, 72, 72);
        var goHome = hud.AddIconButton("GoHomeButton", homePlace, Icons.Home, "Go home", Theme.PrimaryButton);
        goHome.AddCooldownMask("GoHomeMask");
        goHome.Clicked += manager.OnClickEnterHome;
        goHome.Owner.Add<GoHomeButtonView>();

        var exitPlace = Place.At(Anchor.TopRight, -Theme.Margin - 6, Theme.Margin + 8, 56, 56);
        hud.AddIconButton("ExitGameButton", exitPlace, Icons.Power, "Quit").Owner.Add<ExitGameView>();

        hud.Add(new SeaHints(hud.AddHint("Hint", Place.At(Anchor.Top, 30, Theme.Margin, 760, 44))));
    }

    private static void AddGrabBar(SceneObject hud)
    {
        // AddBar hands back an inner part, so the parent of its owner is taken as the track.
        // Caption and ProgressBarView then belong to the whole bar, not to its fill.
        var track = hud.AddBar("Item_Bar_bg", Place.At(Anchor.Bottom, 0, -110, 360, 28), Theme.Aqua, "fg_value").Owner.Parent!;
        track.AddSceneText("Text", Place.At(Anchor.Top, 0, -34, 360, 30), "Cleaning...");
        track.Add<ProgressBarView>();
    }
}
