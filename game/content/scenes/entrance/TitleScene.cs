/*
 * Builds the title scene from the surroundings shared with login and select, the wordmark, and a
 * text below it that is handed to RandomText to fill.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The game's name over a proverb.</summary>
internal static class TitleScene
{
    public static Scene Scene { get; } = new(SceneNames.Title, Build);

    private static void Build()
    {
        Entrance.BuildSurroundings();
        var canvas = Widgets.NewCanvas("Title");
        canvas.AddWordmark(Place.At(Anchor.Center, 0, -90, 800, 220), size: 150);
        var proverb = canvas.AddSceneText("proverb", Place.At(Anchor.Center, 0, 60, 900, 48), size: 28);
        canvas.Add(new RandomText { strText = proverb });
    }
}
