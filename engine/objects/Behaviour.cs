namespace Pelagor.Engine;

/// <summary>
/// The base of every component. The engine calls its steps on the main thread, in the order in which the components were
/// made; an exception in a step is logged and the frame goes on.
/// </summary>
public abstract class Behaviour : EngineObject
{
    private SceneObject? _owner;
    private bool _isReleased;
    private bool _isAwake;

    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"This {GetType().Name} is on no object yet.");

    public Transform Transform => Owner.Transform;

    /// <summary>The component's own switch. Turning it off stops its steps, but not its routines.</summary>
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            Refresh();
        }
    } = true;

    /// <summary>Whether the component is awake, enabled and on an active object.</summary>
    public bool IsActive { get; private set; }

    internal bool HasStarted { get; private set; }

    /// <summary>Runs a routine up to its first wait. It ends when this component is destroyed or its object is hidden.</summary>
    public Routine StartRoutine(IEnumerable<Delay> steps) => Routine.Start(this, steps);

    /// <summary>Once, as soon as the component is on an active object, enabled or not.</summary>
    protected virtual void OnWake() { }

    /// <summary>After waking, and each time that the component becomes active again.</summary>
    protected virtual void OnEnable() { }

    /// <summary>Once, before the component's first frame.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="Time.PhysicsStep"/> seconds, before contacts are reported.</summary>
    protected internal virtual void OnPhysicsStep() { }

    protected internal virtual void OnFrame() { }

    /// <summary>After every component's <see cref="OnFrame"/>, the routines, the tweens and the animations.</summary>
    protected internal virtual void OnLateFrame() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>In each physics step of a contact, the first one included.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }

    /// <summary>When the two part or the other is destroyed. A contact that ends by being switched off ends silently.</summary>
    protected internal virtual void OnTriggerLeave(Collider other) { }

    /// <summary>When the application pauses (true) and when it resumes (false).</summary>
    protected internal virtual void OnPause(bool paused) { }

    /// <summary>When the application quits, before anything is destroyed.</summary>
    protected internal virtual void OnQuit() { }

    protected virtual void OnDisable() { }

    /// <summary>Once, and only for a component that has woken.</summary>
    protected virtual void OnDestroy() { }

    internal void Attach(SceneObject owner)
    {
        if (_owner is not null)
            throw new InvalidOperationException($"This {GetType().Name} is on '{_owner.Name}' already.");
        _owner = owner;
    }

    /// <summary>Allows the component to wake: whatever was being built around it is complete.</summary>
    internal void Release()
    {
        _isReleased = true;
        Refresh();
    }

    internal void Refresh()
    {
        if (!_isReleased || IsDoomed)
            return;
        if (!Owner.IsActive)
        {
            Routine.StopAll(this);
        }
        else if (!_isAwake)
        {
            _isAwake = true;
            Run(static component => component.OnWake());
        }
        SetActive(Enabled && Owner.IsActive && !IsDoomed);
    }

    internal void Begin()
    {
        HasStarted = true;
        Run(static component => component.OnStart());
    }

    internal void Run(Action<Behaviour> step) => Run(static (component, action) => action(component), step);

    internal void Run<TArgument>(Action<Behaviour, TArgument> step, TArgument argument)
    {
        try
        {
            step(this, argument);
        }
        catch (Exception failure)
        {
            EngineLog.Error($"{GetType().Name} on '{Owner.Name}': {failure}");
        }
    }

    internal override void Demolish()
    {
        if (IsDestroyed)
            return;
        Doom();
        SetActive(false);
        if (_isAwake)
            Run(static component => component.OnDestroy());
        Routine.StopAll(this);
        IsDestroyed = true;
        _owner?.Detach(this);
    }

    private void SetActive(bool active)
    {
        if (IsActive == active)
            return;
        IsActive = active;
        Stage.NoteActivityChange();
        Run(active ? static component => component.OnEnable() : static component => component.OnDisable());
    }
}
