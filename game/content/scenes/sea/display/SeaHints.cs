using System.Numerics;
using Common;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Tells the player the one thing that matters most just now: first the fish's needs, then what is at hand.</summary>
internal sealed class SeaHints(HintLine line) : Behaviour
{
    /// <summary>Within this a thing is on the screen.</summary>
    private const float Near = 7;

    private const float Low = 0.3f;

    /// <summary>About a minute of sleep at sea above the third below which hunger speeds up.</summary>
    private const float Drowsy = 0.48f;

    /// <summary>Below one half the mood suffers; the hint comes a little before.</summary>
    private const float Pressed = 0.56f;

    private bool _hasSwum;
    private bool _hasEaten;
    private bool _hasCleaned;
    private (float Hunger, float Mood) _before = (float.MaxValue, float.MaxValue);

    private static Fish Fish => GlobalData.CurrentFish;

    private static Vector3 Here => GlobalData.OwnFish.Position;

    private static bool HasEarnedSpecies => Fish.MyFishMaxAge && GlobalData.Record.BuyFishPoint > 0;

    protected override void OnFrame()
    {
        _hasSwum |= WorldPlayerJoyControl.myInstance is { isMove: true };
        _hasEaten |= Fish.CurrentHunger > _before.Hunger;
        _hasCleaned |= Fish.CurrentMood > _before.Mood + 1;
        _before = (Fish.CurrentHunger, Fish.CurrentMood);
        line.Text = Ending() ?? Urgent() ?? AtHand() ?? Advice() ?? "";
    }

    private static bool IsNear(Vector3 place, float distance = Near) =>
        Vector2.Distance(place.AsVector2(), Here.AsVector2()) < distance;

    private static string? Ending() => WorldManager.MyInstance?.Ending switch
    {
        VisitEnding.Death => "Your fish has starved! Feed it at home, and it can swim out again.",
        VisitEnding.Capture => "Caught!",
        VisitEnding.GoingHome => "",
        _ when TaskTurtle.IsSpellUnderWay => "The turtle is casting its spell...",
        _ => null,
    };

    private static string? Urgent()
    {
        if (Fish.CurrentHunger < Low * Fish.MaxHunger)
            return "Your fish is starving! Swim into a shrimp to eat it.";
        if (Fish.CurrentExcretion < Pressed * Fish.MaxExcretion)
            return "Your fish needs to go, or its mood will drop: press Poop, at the bottom right.";

        // A tired fish gets hungry five times as fast: a full belly lasts it well under a minute. The way home takes time,
        // so the warning comes about a minute before that.
        if (Fish.CurrentSleep < Fish.MaxSleep / 3)
            return "Your fish is tired, which makes it very hungry. Go home and let it sleep.";
        if (Fish.CurrentSleep < Drowsy * Fish.MaxSleep)
            return "Your fish is getting tired. Head home soon and let it sleep.";
        return null;
    }

    private static string? AtHand()
    {
        // A passing fish puts rubbish in range too. A full-grown one nearly always has some in reach, and better news.
        if (!HasEarnedSpecies
            && Stage.All<Pollution>().Any(piece => piece.IsOnRange && IsNear(piece.Transform.Position, 2 + Fish.CurrentSize)))
            return "Hold the pointer down on the rubbish until it is gone.";
        if (SeaTurtles.TravellerPlaces.Any(place => IsNear(place)))
            return "Tap the travelling turtle, and it takes you somewhere new.";
        if (GlobalData.TaskNumber == TaskTurtle.Open && TaskPiecesShown > 0 && IsNear(SeaTurtles.ElderPlace, 2 * Near))
            return $"Swim up to the glittering rubbish and clean it: {TaskTurtle.num} of {TaskTurtle.TaskPieces} done.";

        // A newcomer starts in sight of him, and learns to swim first.
        if (!IsNear(SeaTurtles.ElderPlace, GlobalData.TaskNumber == TaskTurtle.NotOffered ? Near - 2 : Near + 2))
            return null;
        return GlobalData.TaskNumber switch
        {
            TaskTurtle.NotOffered => "Tap the old turtle to wake him.",
            TaskTurtle.Open => "Tap the old turtle again to hear his task.",
            _ => "The task is done. Tap the old turtle to travel.",
        };
    }

    private static int TaskPiecesShown => Stage.All<Pollution>().Count(rubbish => rubbish.Owner.Name == Pollution.TaskName);

    private string? Advice()
    {
        if (HasEarnedSpecies)
            return "Fully grown! Go home to unlock a new kind of fish.";
        if (Fish.CurrentMood < Low * Fish.MaxMood)
            return "A sad fish swims slowly. Clean up some rubbish to cheer it up.";
        if (!_hasSwum)
            return "Swim with the joystick, the arrow keys or WASD. Your fish grows while at sea.";
        if (!_hasEaten)
            return "Swim into a shrimp, mouth first, to eat it.";
        if (!_hasCleaned && Stage.All<Pollution>().Any(rubbish => IsNear(rubbish.Transform.Position)))
            return "Swim up to the rubbish to clean it. That lifts your fish's mood.";
        if (Here.Y < SeaMap.Surface - 3)
            return null;
        bool isLeft = SeaTurtles.TravellerPlaces.MinBy(place => MathF.Abs(place.X - Here.X)).X < Here.X;
        return $"The nearest travelling turtle is to the {(isLeft ? "left" : "right")}, a little below the surface.";
    }
}
