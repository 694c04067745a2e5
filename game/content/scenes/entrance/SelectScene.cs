/*
 * Shows the player's fish or egg before the game starts, with a camera that Showcase steers. The
 * nameplate's description is worked out once, when the scene is built, while the name starts empty
 * and is handed to the manager.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The player's fish or egg, close up, and the button that starts the game.</summary>
internal static class SelectScene
{
    public static Scene Scene { get; } = new(SceneNames.Select, Build);

    private static void Build()
    {
        Entrance.BuildSurroundings(withNearFish: false).Owner.Add<Showcase>();
        var canvas = Widgets.NewCanvas("Select");
        var plate = canvas.AddPanel("nameplate", Place.At(Anchor.Top, 0, 36, 480, 112), Theme.Glass with { Radius = 32 });
        plate.AddLabel("about", Place.Row(68, 28, 24), Describe(), 19).Color = Theme.Mist;
        var start = canvas.AddPrimaryButton("startButton", Place.At(Anchor.Bottom, 0, -56, 300, 68), "Dive in", Icons.Play);
        start.Shortcut = Key.Enter;

        var name = plate.AddTitle("fishName", Place.Row(14, 54, 24), "");
        name.Size = 40;
        var manager = canvas.Add(new SelectLoadModelManager { startButton = start, fishNameText = name });
        start.Clicked += manager.OnClickStartGameButton;
    }

    private static string Describe()
    {
        // The egg is ruled out first, so the growth below is worked out only for a hatched fish.
        if (GlobalData.IsEgg)
            return "An egg, ready to hatch";
        var fish = GlobalData.CurrentFish;
        // An age of 45 out of 60 gives 75%. The cast drops the fraction, so 59.9 out of 60 still
        // reads 99%, and only the flag yields "full-grown".
        string growth = fish.MyFishMaxAge ? "full-grown" : $"{(int)(100 * fish.CurrentAge / fish.MaxAge)}% grown";
        return $"{FishModels.NameOf(fish.ID)}, {growth}";
    }
}
