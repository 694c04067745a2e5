/*
 * Counts the record's GoHomeTimer down frame by frame while the mask shrinks, then unlocks the
 * button for good.
 */
using Pelagor.Engine;

/// <summary>Keeps the go-home button locked for the first moments of a visit.</summary>
public sealed class GoHomeButtonView : Behaviour
{
    public static GoHomeButtonView? MyInstance { get; private set; }

    /// <summary>True once the button is unlocked.</summary>
    public bool isOnClick { get; private set; }

    public float currentTimer { get; private set; }

    public Button onClickGoHome => field ??= Owner.Require<Button>();

    public Image maskImage => field ??= Owner.Child("GoHomeMask").Require<Image>();

    protected override void OnWake()
    {
        MyInstance = this;
        (currentTimer, maskImage.Fill, onClickGoHome.Interactable) = (GlobalData.Record.GoHomeTimer, 1, false);
    }

    protected override void OnFrame()
    {
        if (isOnClick)
            return;
        currentTimer -= Time.Delta;
        onClickGoHome.Interactable = isOnClick = currentTimer <= 0;
        // The share of the wait still left: 12 seconds of 30 give 0.4. A GoHomeTimer of 0 unlocks
        // in the first frame, so it is never the divisor.
        maskImage.Fill = isOnClick ? 0 : currentTimer / GlobalData.Record.GoHomeTimer;
    }
}
