using System.Numerics;

namespace Pelagor.Engine;

/// <summary>A recipe for an object tree, of which any number of copies can be made.</summary>
/// <param name="name">A copy bears this name followed by "(Clone)".</param>
/// <param name="build">Fills in the new, empty root. Its components wake when the copy is complete and placed.</param>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    /// <summary>Makes a copy in the pose that the recipe gives it, within a parent if there is one.</summary>
    public SceneObject Instantiate(SceneObject? parent = null) => Make(parent, place: null);

    /// <summary>Makes a copy at a position and rotation in the world.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Make(parent, transform => (transform.Position, transform.Rotation) = (position, rotation));

    private SceneObject Make(SceneObject? parent, Action<Transform>? place)
    {
        var copy = new SceneObject(name + "(Clone)", parent);
        Stage.Build(() =>
        {
            build(copy);
            place?.Invoke(copy.Transform);
        });
        return copy;
    }
}
