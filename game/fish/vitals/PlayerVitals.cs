/*
 * Runs the fish's needs as a chain of steps, each behind its own switch. The order in OnFrame
 * matters because the steps share two rates: Digest sets moodRate before Sulk drains the mood with
 * it, and Tire sets hungerRate before Starve uses it. OnLateFrame then turns the resulting
 * speedState into the joystick's speed. Food, droppings and the zones refill the same values, and
 * VitalsUI is given them as fractions of their maximum.
 */
using System.Numerics;
using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>
/// Changes the current fish's vitals in each frame, on the record itself. At home only excretion runs down. At sea all do:
/// low excretion spoils the mood, no mood slows the fish, little sleep makes it hungry, and hunger kills it.
/// </summary>
public sealed class PlayerVitals : Behaviour
{
    // All rates are per second.
    private const float RewardedAgeRate = 3;
    private const float SleepDecayRate = 0.5f;
    private const float SleepZoneRate = 3;
    /// <summary>
    /// Outweighs the normal mood drain of 1, for a net gain of 5 per second, but not the 10 or 20
    /// that low excretion causes.
    /// </summary>
    private const float MoodZoneRate = 6;
    private const float NormalRate = 1;
    private const float MoodRateWhenPressed = 10;
    private const float MoodRateWhenBursting = 20;
    private const float HungerRateWhenTired = 5;
    private const float HungerRateWhenExhausted = 10;

    /// <summary>What a whole life adds to the fish's scale of 1.</summary>
    private const float Growth = 5;

    public PlayerSpeedState speedState;
    public bool startAgeActive;
    public bool startSleepActive;
    public bool startHungerActive;
    public bool isMoodActive;

    /// <summary>Set while a bite's burst of speed owns the joystick.</summary>
    public bool modifySpeed;

    public bool isExcrActive;

    /// <summary>Set when the fish is caught; nothing changes after that.</summary>
    public bool isCapture;

    public float moodRate = NormalRate;
    public float hungerRate = NormalRate;

    /// <summary>Set while the fish is in the sleep zone, until it is rested.</summary>
    public bool sleepTrigger;

    /// <summary>Set while the fish is in the mood zone, until it is happy.</summary>
    public bool moodTrigger;

    public static PlayerVitals? myInstance { get; private set; }

    public PlayerVitalsView VitalsUI => field ??= Owner.Child("PlayerVitalsView").Require<PlayerVitalsView>();

    private static Fish Fish => GlobalData.CurrentFish;

    private static bool IsAtSea => Scenes.ActiveName == SceneNames.Sea;

    public void CheckPlayerInSceneName()
    {
        isExcrActive = true;
        SetSeaSteps(IsAtSea);
    }

    public void StartcalCulating() => SetSeaSteps(true);

    public void StopCalCulating() => SetSeaSteps(false);

    public void PlayerOnCapture() => isCapture = true;

    public void AddFoodUIValue(float food)
    {
        Fish.CurrentHunger = MathF.Min(Fish.CurrentHunger + food, Fish.MaxHunger);
        VitalsUI.AddHungerUIValue(Fish.CurrentHunger / Fish.MaxHunger);
    }

    public void AddMoodWorldUIValue(float mood)
    {
        // Sulk switches itself off when the mood is gone. This starts it again, and if the mood is
        // then above zero its next run sets speedState back to normal.
        isMoodActive = true;
        Fish.CurrentMood = MathF.Min(Fish.CurrentMood + mood, Fish.MaxMood);
        VitalsUI.AddMoodUIValue(Fish.CurrentMood / Fish.MaxMood);
    }

    public void AddExcretionUIValue()
    {
        isExcrActive = true;
        // Adds a third of the maximum, capped: with a maximum of 90, 40 becomes 70 and 70 becomes
        // 90.
        Fish.CurrentExcretion = MathF.Min(Fish.CurrentExcretion + Fish.MaxExcretion / 3, Fish.MaxExcretion);
        VitalsUI.AddExcretionUIValue(Fish.CurrentExcretion / Fish.MaxExcretion);
    }

    /// <summary>One frame in the sleep zone.</summary>
    public void AddSleepUIValue()
    {
        // Tested before the refill, so the call that finds the value full ends the trigger and
        // sets the value to exactly the maximum.
        sleepTrigger &= Fish.CurrentSleep < Fish.MaxSleep;
        Fish.CurrentSleep = Refilled(Fish.CurrentSleep, SleepZoneRate, Fish.MaxSleep);
        VitalsUI.AddSleepUIValue(Fish.CurrentSleep / Fish.MaxSleep);
    }

    /// <summary>One frame in the mood zone.</summary>
    public void AddMoodUIValue()
    {
        moodTrigger &= Fish.CurrentMood < Fish.MaxMood;
        Fish.CurrentMood = Refilled(Fish.CurrentMood, MoodZoneRate, Fish.MaxMood);
        VitalsUI.AddMoodUIValue(Fish.CurrentMood / Fish.MaxMood);
    }

    protected override void OnWake()
    {
        myInstance = this;
        // The event is static, so OnDestroy must unsubscribe, or it would go on calling this
        // instance after its end.
        EnemyTrigToPlayerBase.TriggerAction += PlayerOnCapture;
    }

    protected override void OnStart()
    {
        speedState = PlayerSpeedState.normal;
        CheckPlayerInSceneName();
    }

    protected override void OnFrame()
    {
        if (isCapture)
            return;
        if (startAgeActive && !Fish.MyFishMaxAge)
            Age();
        if (isExcrActive)
            Digest();
        if (startSleepActive)
            Tire();
        if (sleepTrigger)
            AddSleepUIValue();
        if (isMoodActive)
            Sulk();
        if (moodTrigger)
            AddMoodUIValue();
        if (startHungerActive)
            Starve();
    }

    protected override void OnLateFrame()
    {
        if (!IsAtSea)
            return;
        // A spoilt mood wins even over a bite's burst. In speedUp, or in normal during a burst,
        // the joystick's speed is left alone.
        if (speedState == PlayerSpeedState.speedDown)
            WorldPlayerJoyControl.myInstance?.SetJoyPlayerMoveSpeed(0);
        else if (speedState == PlayerSpeedState.normal && !modifySpeed)
            WorldPlayerJoyControl.myInstance?.SetJoyPlayerMoveSpeed(Fish.Speed = Fish.CurrentSize);
    }

    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= PlayerOnCapture;

    private static float Refilled(float value, float rate, float limit) => value < limit ? value + rate * Time.Delta : limit;

    /// <summary>
    /// May end a frame just below zero: 0.01 at a rate of 1 and a frame of 0.02 seconds gives
    /// -0.01, and the next call returns 0. Callers therefore test for zero or below, not for
    /// exactly zero.
    /// </summary>
    private static float Drained(float value, float rate) => value > 0 ? value - rate * Time.Delta : 0;

    /// <summary>
    /// Leaves out isExcrActive, since excretion runs down at home too.
    /// </summary>
    private void SetSeaSteps(bool running) => startAgeActive = startSleepActive = startHungerActive = isMoodActive = running;

    private void Age()
    {
        if (Fish.CurrentAge < Fish.MaxAge)
        {
            bool isRewarded = SaveLoadDatas.MyInstance is { RewardAgeSpeed: true };
            Fish.CurrentAge += Time.Delta * (isRewarded ? RewardedAgeRate : NormalRate);
            // Grows from 1 at age zero to about 6 at full age: an age of 30 out of 60 gives 0.5 *
            // 5 + 1 = 3.5.
            Fish.CurrentSize = Fish.CurrentAge / Fish.MaxAge * Growth + 1;
            GlobalData.OwnFish.LocalScale = new Vector3(Fish.CurrentSize);
        }
        else
        {
            ComeOfAge();
        }
        VitalsUI.UpdateAgeUIAmount(Fish.CurrentAge / Fish.MaxAge);
    }

    private static void ComeOfAge()
    {
        ClientManager.Instance?.SendRT(NetCmd.EntityRpc, CallNames.Server.SetFishAgeFull, Fish.ID);
        // Set rather than added, so points do not pile up; the fish list's HasPoint looks for
        // exactly this value.
        GlobalData.Record.BuyFishPoint = GlobalData.BuyFishdefault;
        GameSound.Play("levelup001");
        WorldManager.MyInstance?.PlayerUpgradeFX();
        Fish.CurrentAge = Fish.MaxAge;
        GlobalData.OwnFish.LocalScale = new Vector3(Fish.MaxSize);
        // Makes OnFrame skip Age from now on, so a fish comes of age only once.
        Fish.MyFishMaxAge = true;
    }

    private void Digest()
    {
        // Read before the drain, so bursting begins in the frame after the value runs out. With a
        // maximum of 90 and the mood step running, the mood drains at 1 from 45 up, at 10 below
        // that, and at 20 once bursting.
        bool isBursting = Fish.CurrentExcretion <= 0;
        Fish.CurrentExcretion = Drained(Fish.CurrentExcretion, NormalRate);
        if (isBursting)
            moodRate = MoodRateWhenBursting;
        else if (isMoodActive)
            moodRate = Fish.CurrentExcretion < Fish.MaxExcretion / 2 ? MoodRateWhenPressed : NormalRate;
        VitalsUI.UpdateExcretionUIAmount(Fish.CurrentExcretion / Fish.MaxExcretion);
    }

    private void Tire()
    {
        // The step switches itself off at zero and leaves hungerRate at 10. With a maximum of 90,
        // the rate is 1 from 30 up and 5 below that.
        startSleepActive = Fish.CurrentSleep > 0;
        hungerRate = !startSleepActive ? HungerRateWhenExhausted
            : Fish.CurrentSleep < Fish.MaxSleep / 3 ? HungerRateWhenTired
            : NormalRate;
        Fish.CurrentSleep = Drained(Fish.CurrentSleep, SleepDecayRate);
        VitalsUI.UpdateSleepUIAmount(Fish.CurrentSleep / Fish.MaxSleep);
    }

    private void Sulk()
    {
        isMoodActive = Fish.CurrentMood > 0;
        speedState = isMoodActive ? PlayerSpeedState.normal : PlayerSpeedState.speedDown;
        Fish.CurrentMood = Drained(Fish.CurrentMood, moodRate);
        VitalsUI.UpdateMoodUIAmount(Fish.CurrentMood / Fish.MaxMood);
    }

    private void Starve()
    {
        // Read before the drain, so food that arrives before the next frame's check still saves a
        // fish that has just reached zero.
        bool hasStarved = Fish.CurrentHunger <= 0;
        Fish.CurrentHunger = Drained(Fish.CurrentHunger, hungerRate);
        VitalsUI.UpdateHungerUIAmount(Fish.CurrentHunger / Fish.MaxHunger);
        if (!hasStarved || !IsAtSea)
            return;
        // Keeps the death from being reported again in each later frame.
        startHungerActive = false;
        GlobalData.myPlayer?.OnPlayerState(MyPlayer.Death);
    }
}
