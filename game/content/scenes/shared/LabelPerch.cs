using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// Keeps a fish's label over its fins, but never so high over a big fish that its speech bubble would leave the view.
/// </summary>
/// <param name="height">Where the label clears the fins at scale 1.</param>
internal sealed class LabelPerch(float height) : Behaviour
{
    private const float Highest = 2.1f;

    /// <summary>At sea nobody speaks, and the camera stands further back.</summary>
    private static float Ceiling => Scenes.ActiveName == SceneNames.Sea ? float.PositiveInfinity : Highest;

    protected override void OnLateFrame() =>
        Transform.LocalPosition = Transform.LocalPosition with { Y = MathF.Min(height, Ceiling / Transform.Scale.Y) };
}
