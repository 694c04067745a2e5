using Pelagor.Engine;

/// <summary>The time after a press in which a button cannot be pressed again.</summary>
public static class Cooldown
{
    /// <summary>Locks the button while its mask fills, and then frees it.</summary>
    public static IEnumerable<Delay> Run(Button button, Image mask, float seconds, Action over)
    {
        button.Interactable = false;
        mask.Owner.Active = true;
        for (float progress = 0; progress <= 1; progress += Time.Delta / seconds)
        {
            mask.Fill = progress;
            yield return Delay.NextFrame;
        }
        button.Interactable = true;
        Clear(mask);
        over();
    }

    public static void Clear(Image mask)
    {
        mask.Fill = 0;
        mask.Owner.Active = false;
    }
}
