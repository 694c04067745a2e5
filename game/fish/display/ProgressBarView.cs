using Pelagor.Engine;

/// <summary>A bar that shows how far something has come.</summary>
public sealed class ProgressBarView : Behaviour
{
    public Image? castingBar => field ??= Owner.Find("fg_value")?.Get<Image>();

    public void SetVastingBarValue(float value) => castingBar?.Fill = value;
}
