namespace Pelagor.Engine;

/// <summary>Everything that exists now: the current scene's objects and those that have survived earlier scenes.</summary>
public static class Stage
{
    private static readonly List<SceneObject> _objects = [];
    private static readonly List<Behaviour> _components = [];
    private static readonly List<Behaviour> _heldBack = [];
    private static readonly Queue<EngineObject> _doomed = [];
    private static readonly PriorityQueue<EngineObject, float> _delayed = new();
    private static int _buildDepth;

    // Counts the changes of any component's activity.
    private static int _version;
    private static int _startedAt;

    /// <summary>Every object, active or not, oldest first.</summary>
    public static IEnumerable<SceneObject> Objects => _objects.Where(member => member.Exists());

    /// <summary>The active components of a type, oldest first. The list is a snapshot that later changes leave alone.</summary>
    public static IReadOnlyList<T> All<T>() where T : class => Snapshot<T>.Current;

    /// <summary>The components of a type, active or not.</summary>
    public static IReadOnlyList<T> AllExisting<T>() where T : class =>
        [.. _components.Where(member => member.Exists()).OfType<T>()];

    /// <summary>The first active component of a type.</summary>
    public static T? Find<T>() where T : Behaviour => All<T>().FirstOrDefault(component => component.Exists());

    /// <summary>The first active object with a name.</summary>
    public static SceneObject? Find(string name) => _objects.Find(member => IsShown(member) && member.Name == name);

    /// <summary>The first active object with a tag.</summary>
    public static SceneObject? FindWithTag(string tag) => _objects.Find(member => IsShown(member) && member.Tag == tag);

    public static IReadOnlyList<SceneObject> AllWithTag(string tag) =>
        _objects.FindAll(member => IsShown(member) && member.Tag == tag);

    /// <summary>
    /// Runs a builder and wakes the components that it added only afterwards, in that order, so that each finds its
    /// settings, its children and its neighbours in place.
    /// </summary>
    public static void Build(Action build)
    {
        _buildDepth++;
        try
        {
            build();
        }
        finally
        {
            if (--_buildDepth == 0)
            {
                Behaviour[] built = [.. _heldBack];
                _heldBack.Clear();
                foreach (var component in built)
                    component.Release();
            }
        }
    }

    internal static void Enter(SceneObject member) => _objects.Add(member);

    internal static void Enter(Behaviour component)
    {
        _components.Add(component);
        if (_buildDepth > 0)
            _heldBack.Add(component);
        else
            component.Release();
    }

    internal static void NoteActivityChange() => _version++;

    /// <summary>Starts the active components that have not started, and those that their start steps make.</summary>
    internal static void StartNewcomers()
    {
        while (_startedAt != _version)
        {
            _startedAt = _version;
            foreach (var component in Snapshot<Behaviour>.Current)
            {
                if (component is { HasStarted: false, IsActive: true, IsDoomed: false })
                    component.Begin();
            }
        }
    }

    /// <summary>Runs a step on every active component, after starting those that are new.</summary>
    internal static void Broadcast(Action<Behaviour> step)
    {
        StartNewcomers();
        foreach (var component in Snapshot<Behaviour>.Current)
        {
            if (component is { HasStarted: true, IsActive: true, IsDoomed: false })
                component.Run(step);
        }
    }

    internal static void DestroyAtFrameEnd(EngineObject member) => _doomed.Enqueue(member);

    internal static void DestroyAt(EngineObject member, float time) => _delayed.Enqueue(member, time);

    /// <summary>Destroys what is due. Destroy steps may doom more, which goes in the same sweep.</summary>
    internal static void Sweep()
    {
        while (_delayed.TryPeek(out _, out float due) && due <= Time.Now)
            _delayed.Dequeue().Destroy();
        if (_doomed.Count == 0)
            return;
        while (_doomed.TryDequeue(out var member))
            member.Demolish();
        _objects.RemoveAll(member => member.IsDestroyed);
        _components.RemoveAll(component => component.IsDestroyed);
    }

    /// <summary>Destroys the scene's objects, newest first, so that the oldest managers serve the others to the end.</summary>
    internal static void Clear(bool keepSurvivors)
    {
        foreach (var root in Objects.Where(member => member.Parent is null).Reverse().ToArray())
        {
            if (keepSurvivors && root.SurvivesLoads)
                continue;
            root.Destroy();
            root.Demolish();
        }
        Sweep();
        if (!keepSurvivors)
            _delayed.Clear();
    }

    private static bool IsShown(SceneObject member) => member is { IsActive: true, IsDoomed: false };

    /// <summary>One cached list for each type asked for, made anew only after some component's activity has changed.</summary>
    private static class Snapshot<T> where T : class
    {
        private static T[] _members = [];
        private static int _takenAt = -1;

        public static T[] Current
        {
            get
            {
                if (_takenAt != _version)
                    (_members, _takenAt) = ([.. _components.Where(component => component.IsActive).OfType<T>()], _version);
                return _members;
            }
        }
    }
}
