using System.Globalization;
using Pelagor.Engine;

/// <summary>A panel that counts down from eight each time it is shown, and then offers its retry button.</summary>
public abstract class CountdownPanel : Behaviour
{
    private const int Seconds = 8;

    public float timer = Seconds;

    /// <summary>True once the countdown has stopped.</summary>
    public bool isStartTimer;

    public Button closeBtn => field ??= Owner.Child("RetryButton").Require<Button>();

    public Label timerShow => field ??= Owner.Child("timer").Require<Label>();

    protected abstract void OnTimeOut();

    protected abstract void OnRetry();

    protected void Restart()
    {
        (timer, isStartTimer) = (Seconds, false);
        closeBtn.Owner.Active = false;
        timerShow.Owner.Active = true;
    }

    protected override void OnWake() => closeBtn.Clicked += OnRetry;

    protected override void OnEnable() => Restart();

    protected override void OnLateFrame()
    {
        if (isStartTimer)
            return;
        timer -= Time.Delta;
        isStartTimer = timer < 0;
        timerShow.Text = (isStartTimer ? 0 : Math.Min((int)timer + 1, Seconds)).ToString(CultureInfo.InvariantCulture);
        if (isStartTimer)
            OnTimeOut();
    }
}
