using System.Globalization;
using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// How a piece of food looks and feels: even the least is easy to see and to hit, and a bite sucks it into the mouth in a
/// puff of crumbs, under a number that says what it was worth.
/// </summary>
internal sealed class Morsel(SceneObject model) : Behaviour
{
    // The model's scale in the world is the first, plus the food's own scale times the second.
    private const float LeastSize = 0.62f;
    private const float SizePerScale = 0.6f;

    // The same for the reach of a mouth, by the fish's scale: a large fish would otherwise push through its food.
    private const float LeastReach = 0.42f;
    private const float ReachPerScale = 0.2f;

    private const float GulpSeconds = 0.16f;
    private const float NumberSeconds = 1.1f;

    protected override void OnStart()
    {
        float scale = Transform.LocalScale.X;
        model.Transform.LocalScale = new Vector3((LeastSize + SizePerScale * scale) / scale);
        model.Transform.LocalEulerAngles = new Vector3(0, Dice.Range(0, 2) * 180, Dice.Range(-25f, 25f));
        model.Require<Animator>().SetSpeed(Dice.Range(0.7f, 1.4f));
        Owner.Require<Food>().Bitten += Gulp;
    }

    protected override void OnFrame()
    {
        float reach = LeastReach + ReachPerScale * GlobalData.OwnFish.LocalScale.X;
        Owner.Require<SphereCollider>().Radius = reach / Transform.LocalScale.X;
    }

    private void Gulp(Transform mouth)
    {
        var (place, size) = (model.Transform.Position, model.Transform.LocalScale);
        Tween.Value(this, 0, 1, GulpSeconds, way =>
        {
            model.Transform.Position = Vector3.Lerp(place, mouth.Position, way);
            model.Transform.LocalScale = size * float.Lerp(1, 0.1f, way);
        });
        Bursts.Eat.PlayAt(mouth.Position - Vector3.UnitZ * 0.2f * mouth.Scale.X);
        ShowWorth(place + Vector3.UnitY * 0.4f, Owner.Require<Food>().FoodValue);
    }

    private static void ShowWorth(Vector3 place, float worth)
    {
        var number = new SceneObject("Worth") { Transform = { Position = place } };
        var text = number.Add(
            new TextMesh { Text = worth.ToString("+0", CultureInfo.InvariantCulture), FontSize = 26, Color = Theme.Gold });
        Tween.Value(text, 0, 1, NumberSeconds, way =>
        {
            text.Offset = new Vector2(0, 46 * MathF.Sqrt(way));
            text.Color = Theme.Gold with { A = Pattern.Ramp(1, 0.6f, way) };
        }).Eased(Ease.Linear).Then(number.Destroy);
    }
}
