using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Someone who acts in a sketch. They face the camera, and <paramref name="Arm"/> is the one on the right.</summary>
internal sealed record Character(ModelPiece Body, ModelPiece Head, ModelPiece Eyes, ModelPiece Arm)
{
    public static Material Finish { get; } = Finishes.Skin with { Emission = 0.35f, Gloss = 0.15f, Caustics = 0 };

    public Actor Enter(Joint set, Vector3 position, float scale = 1, float turn = 0)
    {
        var body = set.Add("actor").Shift(position.X, position.Y, position.Z).Stretch(new(scale)).Turn(0, turn, 0)
            .Add("body", Body);
        var head = body.Add("head", Head);
        var arms = body.BothSides(Vector3.UnitX).Select(side => side.Add("arm", Arm)).ToArray();
        return new Actor(body, head, head.Add("eyes", Eyes), arms[0], arms[1]);
    }
}
