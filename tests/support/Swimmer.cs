using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Tests.Support;

/// <summary>Plays the own fish as a player does: with the arrow keys, and with the pointer on what the camera shows.</summary>
public sealed class Swimmer(GameRun game)
{
    /// <summary>Nearer than this along an axis, the key of that axis is let go.</summary>
    private const float Slack = 0.15f;

    public static Vector3 Position => GlobalData.OwnFish.Position;

    public static Vector2 PixelOf(SceneObject thing) => Camera.Main!.WorldToScreenPoint(thing.Transform.Position)!.Value;

    public static bool IsInView(Vector3 point) =>
        Camera.Main!.WorldToScreenPoint(point) is { } pixel && pixel == Vector2.Clamp(pixel, Vector2.Zero, Screen.Size);

    public static T? Nearest<T>() where T : Behaviour =>
        Stage.All<T>().Where(thing => thing.Exists()).MinBy(thing => Vector3.Distance(thing.Transform.Position, Position));

    /// <summary>Holds the keys that lead along a direction, for one frame.</summary>
    public void Steer(Vector3 way)
    {
        Set(Key.Right, way.X > Slack);
        Set(Key.Left, way.X < -Slack);
        Set(Key.Up, way.Y > Slack);
        Set(Key.Down, way.Y < -Slack);
        game.Step();

        static void Set(Key key, bool isDown)
        {
            if (Input.IsHeld(key) != isDown)
                InputFeed.Set(key, isDown);
        }
    }

    /// <summary>Keeps swimming along a direction that is asked for in every frame, until something has happened.</summary>
    public void Swim(Func<Vector3> way, Func<bool> until, float seconds = 60)
    {
        for (float end = Time.Now + seconds; !until(); Steer(way()))
        {
            if (Time.Now >= end)
                throw new TimeoutException($"The fish is still swimming at {Position} after {seconds} s.");
        }
        Steer(Vector3.Zero);
    }

    public void SwimTo(Behaviour thing, Func<bool> until) => Swim(() => thing.Transform.Position - Position, until);

    /// <summary>Swims up to a piece of rubbish, lets the camera catch up, and puts the finger on it.</summary>
    public void TakeHold(Pollution rubbish)
    {
        SwimTo(rubbish, () => Vector3.Distance(rubbish.Transform.Position, Position) < 1);
        game.Pass(1);
        game.Hands.Press(PixelOf(rubbish.Owner));
    }

    public void Clean(Pollution rubbish)
    {
        TakeHold(rubbish);
        game.PassUntil(() => !rubbish.Exists(), seconds: 6);
        game.Hands.Lift();
    }

    public void Tap(SceneObject thing) => game.Hands.Click(PixelOf(thing));
}
