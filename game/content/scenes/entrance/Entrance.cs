using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>What the title, login and select scenes have in common: the water behind them, their sounds and the name.</summary>
internal static class Entrance
{
    public static Camera BuildSurroundings(bool withNearFish = true)
    {
        SoundObjects.NewAudiosManager();
        if (Stage.Find<EntranceMusic>() is null)
            SoundObjects.NewPlayer("Entrance music", Music.Title, loop: true).Add<EntranceMusic>();
        return Backdrop.Build(withNearFish);
    }

    /// <summary>The game's name, with letters that bob one after the other. Its size is that of the letters.</summary>
    public static void AddWordmark(this SceneObject parent, Place place, float size)
    {
        var mark = parent.AddGroup("Pelagor", place);
        (char Letter, float Width)[] letters =
            [('P', 0.6f), ('e', 0.6f), ('l', 0.31f), ('a', 0.64f), ('g', 0.66f), ('o', 0.64f), ('r', 0.44f)];
        float left = -letters.Sum(letter => letter.Width) * size / 2;
        foreach (var (index, (letter, width)) in letters.Index())
        {
            var cell = Place.At(Anchor.Center, left + width * size / 2, 0, size * 1.2f, size * 1.6f);
            var glyph = mark.AddGroup(letter.ToString(), cell);
            var color = index == 0 ? Theme.Coral : Theme.Lighten(Theme.Aqua, 1 - 0.07f * index);
            glyph.Add(new Label { Text = letter.ToString(), Size = size, Color = color, Outline = size / 18, Fits = false });
            glyph.Add(new Bobbing { Height = size / 26, Lag = index * 0.55f });
            left += width * size;
        }
    }
}
