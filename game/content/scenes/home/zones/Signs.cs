using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>What tells the player what a place is for.</summary>
internal static class Signs
{
    public static Material EmblemMaterial { get; } = Finishes.Polished with { Emission = 0.75f, Caustics = 0 };

    /// <summary>Writes a name on a small plate that stands on a point of the world.</summary>
    public static void AddSign(this SceneObject place, string text, Vector3 point)
    {
        var sign = place.AddChild("Sign");
        sign.Transform.Position = point;
        sign.Add(new Sign(sign.Add(new TextMesh { Text = text, FontSize = 15 })));
    }

    /// <summary>Floats an emblem at a point of the world. It swells and dances while the place is at work.</summary>
    public static void AddEmblem(this SceneObject place, ModelPiece shape, Vector3 point, Func<bool> isAtWork)
    {
        var root = new Joint("Emblem");
        var emblem = root.Add("shape", shape);
        float vigour = 0;
        root.Idle("idle", 6, phase =>
        {
            vigour = Math.Clamp(vigour + (isAtWork() ? 3 : -3) * Time.Delta, 0, 1);
            emblem.Shift(0, 0.1f * Beat.Wave(phase, 2), 0).Turn(0, 22 * Beat.Wave(phase), 10 * vigour * Beat.Wave(phase, 6))
                .Stretch(new(1 + vigour * (0.25f + 0.12f * Beat.Wave(phase, 12))));
        });
        place.AddChild(root.Owner).Transform.Position = point;
    }
}
