using Pelagor.Engine;

/// <summary>A slider that swings to and fro until its button stops it.</summary>
public sealed class UIvalueLoopAnimBase : Behaviour
{
    private const string TweenId = "select";

    /// <summary>Where the window that the player aims for begins.</summary>
    public float minFloat;

    /// <summary>Where it ends.</summary>
    public float MaxFloat;

    private Tween? _swing;

    public Slider HandSlider => field ??= Owner.Child("Slider").Require<Slider>();

    public Button onClickStop => field ??= Owner.Child("StopClcik").Require<Button>();

    public void StartAnimUIValue()
    {
        _swing?.Stop();
        _swing = Tween.Value(this, HandSlider.Value, 1, 1, value => HandSlider.Value = value).Eased(Ease.Linear).PingPong()
            .WithId(TweenId);
    }

    public void OnClickButtonStop() =>
        StopAnimKill(HandSlider.Value >= minFloat && HandSlider.Value <= MaxFloat ? "yes" : "no");

    /// <summary>Stops the slider, and every other tween with it. A hit and a miss are alike.</summary>
    public void StopAnimKill(string state)
    {
        Tween.Pause(TweenId);
        Tween.StopAll();
    }

    protected override void OnWake()
    {
        onClickStop.Clicked += OnClickButtonStop;
        HandSlider.Value = 0;
    }

    protected override void OnEnable() => StartAnimUIValue();
}
