using System.Numerics;
using Common;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The turtle, which opens the fish list, and the pellets that it casts.</summary>
internal static class Feeder
{
    /// <summary>Where pellets start from, in the plane of play. The game server's drops are relative to it.</summary>
    private static readonly Vector3 _castingPoint = new(1.5f, 2.6f, 0);

    public static Vector3 TurtleSpot { get; } = new(3.3f, 2.9f, 1.7f);

    public static void Build()
    {
        var turtle = Turtle.Build(TurtleKind.Keeper);
        (turtle.Name, turtle.Layer, turtle.Transform.Position) = ("Turtle", GameLayers.Npcs, TurtleSpot);
        turtle.Add(new SphereCollider { Radius = 1.2f, IsTrigger = true });
        turtle.AddSign("Tap me for your fish", TurtleSpot - Vector3.UnitY * 1.25f);
        var keeper = turtle.Add(new MyTurtle { expAudioClip = Sounds.Spell, myAudio = turtle.Add<AudioSource>() });
        new SceneObject(nameof(HomeNPCsManager)).Add(new HomeNPCsManager { myTurtle = keeper });

        var spell = Rig.Anchor(turtle, "spell").AddChild("fxPar");
        spell.AddParticles(Effects.Spell);
        spell.Active = false;

        var foods = new SceneObject("Foods") { Transform = { Position = _castingPoint } };
        foods.Add(new HomeCreateFoodManager
        {
            foods = [.. Enumerable.Range(0, Pellets.Count).Select(index => foods.AddChild(NewPellet(index)))],
            fxPar = spell,
        });
    }

    private static SceneObject NewPellet(int index)
    {
        // Only the warm flavours stand out against the plants.
        var pellet = Pellet.Build(index % 2);
        (pellet.Name, pellet.Active, pellet.Transform.LocalScale) = ($"food{index}", false, new Vector3(1.2f));
        pellet.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        pellet.Add<HomeFood>();
        pellet.Add<Crumbs>();
        pellet.AddParticles(Effects.Sparkle with { Rate = 2.5f, Area = new Vector3(0.22f), Size = (0.16f, 0.28f) });
        return pellet;
    }

    /// <summary>Scatters crumbs when the own fish bites.</summary>
    private sealed class Crumbs : Behaviour
    {
        protected override void OnTriggerEnter(Collider other)
        {
            if (other.IsOwnFish())
                Bursts.Eat.PlayAt(Transform.Position);
        }
    }
}
