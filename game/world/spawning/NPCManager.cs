using Pelagor.Engine;

/// <summary>Two loops that make harmless fish, for a scene that starts them. A capture stops them.</summary>
public sealed class NPCManager : Behaviour
{
    public Template[] FishsNpcArray = [];
    public bool isCurrentCreate;
    public bool isOtherCreate;

    // The range of the seconds between two fish of the first loop.
    public int minRanValue = 10;
    public int maxRanMax = 30;

    // The last waits drawn.
    public float randomTimer;
    public float randomOtherFishTimer;

    /// <summary>The seconds that a fish of the first loop is given before the next wait begins.</summary>
    public float animNeedTimer;

    public Routine? currentCoroutine;
    public Routine? otherCoroutine;
    public Routine? ufoCoroutine;

    public void CloseCorutine()
    {
        currentCoroutine?.Stop();
        otherCoroutine?.Stop();
        ufoCoroutine?.Stop();
        currentCoroutine = otherCoroutine = ufoCoroutine = null;
    }

    public IEnumerable<Delay> CreateFishNpcEnume()
    {
        randomTimer = Dice.Range(minRanValue, maxRanMax);
        while (!isCurrentCreate)
        {
            yield return Delay.Seconds(randomTimer);
            CreateNpcObject(Dice.Range(0, FishsNpcArray.Length));
            yield return Delay.Seconds(animNeedTimer);
            (randomTimer, isCurrentCreate) = (Dice.Range(minRanValue, maxRanMax), false);
        }
    }

    public IEnumerable<Delay> CreateOtherFishNpc()
    {
        randomOtherFishTimer = 1;
        while (!isOtherCreate)
        {
            yield return Delay.Seconds(randomOtherFishTimer);
            CreateNavigateNpcObject(Dice.Range(0, FishsNpcArray.Length));
            isOtherCreate = false;
        }
    }

    public void CreateNpcObject(int index)
    {
        isCurrentCreate = true;
        FishsNpcArray[index].Instantiate();
    }

    public void CreateNavigateNpcObject(int index) => CreateNpcObject(index);

    protected override void OnWake() => EnemyTrigToPlayerBase.TriggerAction += CloseCorutine;

    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= CloseCorutine;
}
