using Pelagor.Engine;

/// <summary>Something that the player deals with by swimming up to it and keeping a finger on it.</summary>
public class Item : AreaMember
{
    /// <summary>The seconds of holding that it takes.</summary>
    public const float disappearTimer = 5;

    private bool isOnTrigger;
    private bool isfull;
    private float currentTimer;

    /// <summary>Whether the hold is complete.</summary>
    public bool IsFull => isfull;

    public bool IsOnRange => isOnTrigger;

    protected Animator? myAnimation => field ??= Owner.Get<Animator>();

    private float progres => currentTimer / disappearTimer;

    /// <summary>Counts this frame as held, or starts again, and returns the share that is done.</summary>
    public float AddProgrees(bool isActive)
    {
        isfull = progres >= 1;
        if (isfull)
            return 1;
        currentTimer = isActive ? currentTimer + Time.Delta : 0;
        return progres;
    }

    /// <summary>Something is in reach in this physics step, or has left.</summary>
    public virtual void OnCollisionPlayer(bool isActive, SceneObject target) { }

    /// <summary>The finger holds the item in this frame, or has let go.</summary>
    public virtual void OnClickItemState(bool isClick) { }

    protected override void OnTriggerStay(Collider other) => SetInRange(true, other);

    protected override void OnTriggerLeave(Collider other) => SetInRange(false, other);

    // A hidden item hears of no leaving.
    protected override void OnDisable() => isOnTrigger = false;

    private void SetInRange(bool inRange, Collider other)
    {
        OnCollisionPlayer(inRange, other.Owner);
        isOnTrigger = inRange;
    }
}
