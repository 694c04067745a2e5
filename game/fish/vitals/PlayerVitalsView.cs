/*
 * Shows the current fish's vitals as five bars, each filled with the current value divided by its
 * maximum. OnWake publishes the instance and finds the images, and InitValueUI writes all five
 * bars when the panel is enabled, when it starts and when a caller asks through
 * UpdatePlayerUIInit. Single bars can be set in between through the update methods.
 */
using Pelagor.Engine;

/// <summary>
/// The five bars of the vitals, which it finds by their tags. Each takes the share of its vital that is left.
/// </summary>
public sealed class PlayerVitalsView : Behaviour
{
    public const string AgeTag = "age";
    public const string HungerTag = "hunger";
    public const string MoodTag = "mood";
    public const string SleepTag = "sleep";
    public const string ExcretionTag = "excretion";

    public Image? ageValue1;
    public Image? hungerValue;
    public Image? moodValue;
    public Image? sleepthValue;
    public Image? excretionValue;

    public static PlayerVitalsView? myInstance { get; private set; }

    /// <summary>Shows the current fish, and lets the vitals choose their steps afresh.</summary>
    public void InitValueUI()
    {
        var fish = GlobalData.CurrentFish;
        UpdateAgeUIAmount(fish.CurrentAge / fish.MaxAge);
        UpdateHungerUIAmount(fish.CurrentHunger / fish.MaxHunger);
        UpdateMoodUIAmount(fish.CurrentMood / fish.MaxMood);
        UpdateSleepUIAmount(fish.CurrentSleep / fish.MaxSleep);
        UpdateExcretionUIAmount(fish.CurrentExcretion / fish.MaxExcretion);
        PlayerVitals.myInstance?.CheckPlayerInSceneName();
    }

    public void UpdatePlayerUIInit() => InitValueUI();

    /// <summary>
    /// The assignment is skipped when OnWake found no image for the tag, so a scene may lack a bar.
    /// The other four setters work alike.
    /// </summary>
    public void UpdateAgeUIAmount(float fraction) => ageValue1?.Fill = fraction;

    public void UpdateHungerUIAmount(float fraction) => hungerValue?.Fill = fraction;

    public void UpdateMoodUIAmount(float fraction) => moodValue?.Fill = fraction;

    public void UpdateSleepUIAmount(float fraction) => sleepthValue?.Fill = fraction;

    public void UpdateExcretionUIAmount(float fraction) => excretionValue?.Fill = fraction;

    /// <summary>
    /// Replaces the fill and does not add to it: a bar at 0.5 that is given 0.2 shows 0.2. The
    /// caller passes the new share, not the gain.
    /// </summary>
    public void AddHungerUIValue(float fraction) => UpdateHungerUIAmount(fraction);

    public void AddMoodUIValue(float fraction) => UpdateMoodUIAmount(fraction);

    public void AddSleepUIValue(float fraction) => UpdateSleepUIAmount(fraction);

    public void AddExcretionUIValue(float fraction) => UpdateExcretionUIAmount(fraction);

    protected override void OnWake()
    {
        myInstance = this;
        (ageValue1, hungerValue, moodValue) = (Bar(AgeTag), Bar(HungerTag), Bar(MoodTag));
        (sleepthValue, excretionValue) = (Bar(SleepTag), Bar(ExcretionTag));
    }

    protected override void OnEnable() => InitValueUI();

    protected override void OnStart() => InitValueUI();

    /// <summary>
    /// Gives null when nothing bears the tag, which the setters accept.
    /// </summary>
    private static Image? Bar(string tag) => Stage.FindWithTag(tag)?.Get<Image>();
}
