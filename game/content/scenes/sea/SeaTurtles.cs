/*
 * Places the turtles of the sea and the rubbish of the elder's task. Build makes the task object
 * first, since the rubbish becomes its children, then the elder with his speech, and last the
 * travellers along the row of places. NewTurtle gives both sorts the same body, trigger and
 * sparkle, and the TaskTurtle added afterwards sets them apart: only the elder's gets a speech and
 * task items.
 */
using System.Numerics;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Content;

/// <summary>The old turtle by the start, with his task, and the travelling turtles in the shallows of the whole sea.</summary>
public static class SeaTurtles
{
    /// <summary>
    /// The sea is 1598 wide, and 1598 / 80 = 19.98 is rounded up to 20 places, from x = -812 to
    /// 708.
    /// </summary>
    private const float TravellerSpacing = 80;

    /// <summary>Behind the plane of play, so that the fish passes in front.</summary>
    private const float Depth = 1.6f;

    private static readonly (RubbishKind Kind, float X, float Y)[] _taskRubbish =
        [(RubbishKind.Bottle, 2.4f, 150.4f), (RubbishKind.Bag, 6.8f, 152.4f), (RubbishKind.Tyre, 10.6f, 150.2f)];

    private static readonly ParticleStyle _taskAura = new()
    {
        Sprite = Sprites.Ring,
        Rate = 0.9f,
        Prewarm = true,
        Lifetime = (2.2f, 2.2f),
        Size = (1.7f, 1.7f),
        Growth = 1.4f,
        Colors = Effects.Between(0xFFE040, 0xFFE040),
    };

    public static Vector3 ElderPlace { get; } = new(6.5f, 148.2f, Depth);

    /// <summary>Wherever a spell drops the fish, one is at most half their spacing away.</summary>
    public static IReadOnlyList<Vector3> TravellerPlaces { get; } =
    [
        .. Enumerable.Range(0, (int)MathF.Ceiling((SeaMap.East - SeaMap.West) / TravellerSpacing))
            .Select(index => new Vector3(SeaMap.West + 10 + index * TravellerSpacing, 160 + 2 * Noise.Hash(index), Depth)),
    ];

    internal static void Build()
    {
        var task = new SceneObject("Task");
        task.Add<PollutionManager>();

        var elder = NewTurtle(TaskTurtle.TaskGiver, TurtleKind.Elder, ElderPlace);
        var speech = elder.AddChild("speech", new Vector3(-0.6f, 0.9f, 0));
        speech.Add(new TextMesh
        {
            Backing = Color.White,
            Color = Theme.Navy,
            HasTail = true,
            FontSize = 18,
            MaxWidth = 320,
            VisibleDistance = 20,
        });
        // Fleeting reads the TextMesh of its own object, so the two must stay together. It
        // restarts its reading time whenever the speech is enabled, so the inactive start below
        // costs none of it.
        speech.Add<Fleeting>();
        speech.Active = false;
        elder.Add(
            new TaskTurtle { textgo = speech, Taskitems = [.. _taskRubbish.Select(piece => AddTaskRubbish(task, piece))] });

        foreach (var place in TravellerPlaces)
            NewTurtle(TaskTurtle.Traveller, TurtleKind.Voyager, place).Add<TaskTurtle>();
    }

    private static SceneObject NewTurtle(string name, TurtleKind kind, Vector3 place)
    {
        var turtle = Turtle.Build(kind);
        (turtle.Name, turtle.Layer) = (name, GameLayers.TaskTurtles);
        (turtle.Transform.Position, turtle.Transform.LocalScale) = (place, new Vector3(1.3f));
        // The scale of 1.3 makes this 1.625 in the world, just more than Depth, so the ball still
        // cuts the plane of play at z = 0. A smaller radius or a greater Depth would draw it back
        // behind that plane.
        turtle.Add(new SphereCollider { Radius = 1.25f, IsTrigger = true });
        turtle.Add(new BlobShadow { Radius = 1 });
        turtle.AddParticles(Effects.Sparkle with { Rate = 4, Area = new Vector3(1.7f, 1.1f, 0.5f) });
        return turtle;
    }

    /// <summary>Golden glints and rings set the task's rubbish apart from any other.</summary>
    private static SceneObject AddTaskRubbish(SceneObject task, (RubbishKind Kind, float X, float Y) piece)
    {
        // The piece starts inactive under the task's name, so it stays out of sight until it is
        // activated.
        var rubbish = task.AddChild(SeaFood.NewRubbish(piece.Kind));
        (rubbish.Name, rubbish.Active) = (Pollution.TaskName, false);
        // Unlike the turtles, the rubbish lies in the plane of play itself, at z = 0.
        rubbish.Transform.Position = new Vector3(piece.X, piece.Y, 0);
        rubbish.AddChild("glints")
            .AddParticles(Effects.Sparkle with { Burst = 14, Rate = 16, Size = (0.3f, 0.6f), Area = new(1, 1, 0.4f) });
        rubbish.AddChild("aura").AddParticles(_taskAura);
        return rubbish;
    }
}
