using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A recipe for an object tree, of which any number of copies can be made.</summary>
/// <param name="name">A copy bears this name followed by "(Clone)".</param>
/// <param name="make">Makes a new tree and returns its root. Its components wake when the copy is complete and placed.</param>
public sealed class Template(string name, Func<SceneObject> make)
{
    /// <summary>A recipe that fills in a new, empty root.</summary>
    public Template(string name, Action<SceneObject> build) : this(name, () => Filled(new SceneObject(name), build)) { }

    public string Name => name;

    /// <summary>Makes a copy in the pose that the recipe gives it, within a parent if there is one.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Make(parent, place: null);

    /// <summary>Makes a copy at a position and rotation in the world.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Make(parent, transform => (transform.Position, transform.Rotation) = (position, rotation));

    private static SceneObject Filled(SceneObject root, Action<SceneObject> build)
    {
        build(root);
        return root;
    }

    private SceneObject Make(SceneObject? parent, Action<Transform>? place)
    {
        SceneObject? copy = null;
        Stage.Build(() =>
        {
            copy = make();
            copy.Name = name + "(Clone)";
            parent?.AddChild(copy);
            place?.Invoke(copy.Transform);
        });
        return copy!;
    }
}
