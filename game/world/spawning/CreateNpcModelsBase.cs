using Pelagor.Engine;

/// <summary>
/// Makes an enemy now and then. The countdown goes on from one visit to the next, kept under the object's name.
/// </summary>
public class CreateNpcModelsBase : Behaviour
{
    /// <summary>Set by a capture, after which the spawner makes nothing more.</summary>
    public bool isCreateNpc;

    public Template[] enemyArray = [];
    public int randomIndex;

    // The range of the seconds between two enemies.
    public int minTimer;
    public int maxTimer;

    /// <summary>The seconds until the next enemy.</summary>
    public float currentTimer;

    private bool _hasStarted;

    public static float GetFloatRandomValue(float min, float max) => Dice.Range(min, max);

    /// <summary>A whole number from <paramref name="min"/> up to but without <paramref name="max"/>.</summary>
    public static int GetIntRandomValue(int min, int max) => Dice.Range(min, max);

    /// <summary>Makes an enemy, which places itself.</summary>
    public virtual void CreateEnemyObject(int index)
    {
        enemyArray.ElementAtOrDefault(index)?.Instantiate();
        currentTimer = GetIntRandomValue(minTimer, maxTimer);
    }

    public void TriggerPlayerAction() => isCreateNpc = true;

    protected override void OnWake() => EnemyTrigToPlayerBase.TriggerAction += TriggerPlayerAction;

    protected override void OnStart()
    {
        currentTimer = Preferences.GetFloat(Owner.Name, GetFloatRandomValue(minTimer, maxTimer));
        _hasStarted = true;
    }

    protected override void OnFrame()
    {
        if (!isCreateNpc && (currentTimer -= Time.Delta) < 0)
            CreateEnemyObject(randomIndex = GetIntRandomValue(0, enemyArray.Length));
    }

    protected override void OnDestroy()
    {
        EnemyTrigToPlayerBase.TriggerAction -= TriggerPlayerAction;
        if (_hasStarted)
            Preferences.SetFloat(Owner.Name, currentTimer);
    }
}
