using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A named thing in the scene: a transform and the components that give it a look and a behaviour.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    private readonly List<Behaviour> _components = [];

    /// <summary>Makes an object in the current scene, at the origin of its parent or of the world.</summary>
    public SceneObject(string name, SceneObject? parent = null)
    {
        Name = name;
        Transform = new Transform(this, parent?.Transform);
        IsActive = parent?.IsActive ?? true;
        Stage.Enter(this);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>From 0 to 31. A ray's mask has the bit of each layer that it can hit.</summary>
    public int Layer { get; set; }

    public Transform Transform { get; }

    public SceneObject? Parent => Transform.Parent?.Owner;

    /// <summary>The object's own switch. Turning it off hides it with its children and ends their routines.</summary>
    public bool Active
    {
        get;
        set
        {
            field = value;
            RefreshActivity();
        }
    } = true;

    /// <summary>Whether this object and all of its ancestors are switched on.</summary>
    public bool IsActive { get; private set; }

    internal bool SurvivesLoads { get; private set; }

    /// <summary>Lets the object, which must be a root, live on when another scene is loaded.</summary>
    public void KeepAcrossScenes() => SurvivesLoads = true;

    public T Add<T>() where T : Behaviour, new() => Add(new T());

    /// <summary>Attaches a component. It wakes at once, or when the scene or template being built is complete.</summary>
    public T Add<T>(T component) where T : Behaviour
    {
        component.Attach(this);
        _components.Add(component);
        Stage.Enter(component);
        return component;
    }

    public SceneObject AddChild(string name, Vector3 localPosition = default) =>
        new(name, this) { Transform = { LocalPosition = localPosition } };

    /// <summary>Makes another object a child of this one, keeping its local position, rotation and scale.</summary>
    public SceneObject AddChild(SceneObject child)
    {
        child.Transform.SetParent(Transform, keepWorldPose: false);
        return child;
    }

    public T? Get<T>() where T : class => _components.Find(component => component is T && !component.IsDoomed) as T;

    /// <summary>The component that the object's builder is known to have added.</summary>
    public T Require<T>() where T : class =>
        Get<T>() ?? throw new InvalidOperationException($"'{Name}' has no {typeof(T).Name}.");

    /// <summary>The first component of the type on this object or below it, active or not.</summary>
    public T? GetInChildren<T>() where T : class => AllInChildren<T>().FirstOrDefault();

    public IEnumerable<T> AllInChildren<T>() where T : class =>
        SelfAndDescendants().SelectMany(member => member._components).Where(component => !component.IsDoomed).OfType<T>();

    /// <summary>The first component of the type on this object or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>The descendant at a path of names such as "panel/title", active or not.</summary>
    public SceneObject? Find(string path)
    {
        SceneObject? found = this;
        foreach (string name in path.Split('/'))
            found = found?.Transform.Children.FirstOrDefault(child => child.Owner.Exists() && child.Owner.Name == name)?.Owner;
        return found;
    }

    /// <summary>The descendant that the object's builder is known to have made.</summary>
    public SceneObject Child(string path) =>
        Find(path) ?? throw new InvalidOperationException($"'{Name}' has no child '{path}'.");

    /// <summary>This object and everything below it, parents before their children.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants() =>
        Transform.Children.SelectMany(child => child.Owner.SelfAndDescendants()).Prepend(this);

    public override string ToString() => Name;

    internal void RefreshActivity()
    {
        if (IsActive == (Active && (Parent?.IsActive ?? true)))
            return;

        // The whole subtree changes before any component hears of it, so that each sees the others' new state.
        SceneObject[] subtree = [.. SelfAndDescendants()];
        foreach (var member in subtree)
            member.IsActive = member.Active && (member.Parent?.IsActive ?? true);
        foreach (var component in subtree.SelectMany(member => member._components).ToArray())
            component.Refresh();
    }

    /// <summary>Runs a step on each enabled component of this object.</summary>
    internal void Notify<TArgument>(Action<Behaviour, TArgument> step, TArgument argument)
    {
        for (int index = 0; index < _components.Count; index++)
        {
            if (_components[index] is { IsActive: true, IsDoomed: false } component)
                component.Run(step, argument);
        }
    }

    internal void Detach(Behaviour component) => _components.Remove(component);

    internal override void Doom()
    {
        base.Doom();
        _components.ForEach(component => component.Doom());
        foreach (var child in Transform.Children)
            child.Owner.Doom();
    }

    internal override void Demolish()
    {
        if (IsDestroyed)
            return;
        Doom();
        foreach (var component in _components.ToArray())
            component.Demolish();
        foreach (var child in Transform.Children.ToArray())
            child.Owner.Demolish();
        IsActive = false;
        IsDestroyed = true;
        Transform.LeaveParent();
    }
}
