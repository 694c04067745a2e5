using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;

namespace Pelagor.Tests.Game;

/// <summary>A fish in open water, to which a test sends the enemies of its choice.</summary>
public abstract class EnemyTest : SeaTest
{
    protected static VisitEnding Ending => WorldManager.MyInstance!.Ending;

    protected static IReadOnlyList<SceneObject> Enemies => Stage.AllWithTag(Tags.Enemy);

    protected static void FillVitals() => (Fish.CurrentHunger, Fish.CurrentMood, Fish.CurrentSleep, Fish.CurrentExcretion) =
        (Fish.MaxHunger, Fish.MaxMood, Fish.MaxSleep, Fish.MaxExcretion);

    /// <summary>Returns the enemy once it has placed itself.</summary>
    protected SceneObject Spawn(Template template)
    {
        var enemy = template.Instantiate();
        Game.Step();
        return enemy;
    }

    /// <summary>Sends a catcher by its name, and puts the fish where that will strike.</summary>
    protected SceneObject Ambush(string catcher)
    {
        JumpTo(OpenWater);
        var enemy = Spawn(Catchers.All.Single(template => template.Name == catcher));
        var place = enemy.Get<HaiOu>()?.DiveEnd ?? enemy.Transform.Position;
        GlobalData.OwnFish.Position =
            enemy.Get<FishZEnemy>() is null ? OpenWater with { X = place.X } : OpenWater with { Y = place.Y };
        return enemy;
    }

    protected SceneObject GetCaughtBy(string catcher)
    {
        var enemy = Ambush(catcher);
        Game.PassUntil(() => Ending == VisitEnding.Capture, seconds: 10);
        return enemy;
    }

    protected void Turn(Vector3 way)
    {
        Swimmer.Steer(way);
        Swimmer.Steer(Vector3.Zero);
        Game.Pass(0.5f);
    }

    protected void ReturnToSea()
    {
        SceneNames.TravelTo(SceneNames.Sea);
        Game.Step();
        Game.AwaitScene(SceneNames.Sea);
    }
}
