using Pelagor.Engine;

/// <summary>A piece of food at sea. A bite feeds the fish once and gives it a short burst of speed.</summary>
public sealed class Food : AreaMember
{
    private const float ValuePerSize = 20;
    private const float BurstSeconds = 0.2f;
    private const float BurstFactor = 2.8f;

    /// <summary>The burst of a fish whose mood is at or under <see cref="LeastMood"/>.</summary>
    private const float GloomyBurst = 4;

    private const float LeastMood = 0.2f;

    private bool _isBitten;
    private bool _isBursting;

    /// <summary>Raised once, with the mouth that bites.</summary>
    public event Action<Transform>? Bitten;

    public float mySize => Transform.LocalScale.X;

    public float FoodValue => GlobalData.Record.FoodValue + mySize * ValuePerSize;

    protected override float FallbackHeight(float yMin) => Dice.Range(yMin, yMin + 3);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isBitten || other.Owner.Tag != Tags.Mouth || WorldManager.IsVisitOver)
            return;
        _isBitten = _isBursting = true;
        var fish = GlobalData.CurrentFish;
        WorldSoundManager.MyInstance?.PlaySoundEffect();
        PlayerVitals.myInstance?.AddFoodUIValue(FoodValue);
        PlayerVitals.myInstance?.modifySpeed = true;
        WorldPlayerJoyControl.myInstance?.SetJoyPlayerMoveSpeed(
            fish.CurrentMood > LeastMood ? fish.Speed * BurstFactor : GloomyBurst);
        StartRoutine(EatOver());
        Bitten?.Invoke(other.Transform);
    }

    // Being hidden or destroyed ends the routine, and must not leave the burst on.
    protected override void OnDisable() => Swallow();

    private IEnumerable<Delay> EatOver()
    {
        yield return Delay.Seconds(BurstSeconds);
        Swallow();
    }

    private void Swallow()
    {
        if (!_isBursting)
            return;
        _isBursting = false;
        WorldPlayerJoyControl.myInstance?.SetJoyPlayerMoveSpeed(GlobalData.CurrentFish.Speed);
        PlayerVitals.myInstance?.modifySpeed = false;
        Area?.RemoveFoodList(Owner);
    }
}
