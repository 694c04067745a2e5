using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Finds the points of a built model that others attach things to.</summary>
public static class Rig
{
    /// <summary>The descendant of that name, at any depth. It follows the model's animation.</summary>
    public static SceneObject Anchor(SceneObject model, string name) =>
        model.SelfAndDescendants().FirstOrDefault(member => member.Name == name)
        ?? throw new InvalidOperationException($"'{model.Name}' has no anchor '{name}'.");
}
