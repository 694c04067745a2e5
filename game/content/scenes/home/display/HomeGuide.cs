using System.Numerics;
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>
/// Picks the one thing worth telling the player now: how to begin, what the place at hand does, what the fish needs, or where
/// it has not been yet.
/// </summary>
internal sealed class HomeGuide(HintLine hint, GoalPointer pointer, Landmarks places) : Behaviour
{
    /// <summary>The share of a vital below which the fish is told to see to it.</summary>
    private const float Wanting = 0.5f;

    /// <summary>
    /// The share of sleep, hunger and excretion that a trip to the sea should start with. Sleep drains there, and below a
    /// third of it the fish gets hungry five times as fast, so a fish that sets out half rested starves a minute or two into
    /// its visit. Below half of its excretion the mood sinks ten times as fast, which a fish that sets out just above half
    /// reaches in its first seconds.
    /// </summary>
    private const float Ready = 0.9f;

    private bool _hasSwum;

    /// <summary>A fish only ages at sea, so the player of one that has aged knows the way.</summary>
    private static bool IsNewcomer =>
        GlobalData.CurrentFish.CurrentAge <= 0 && GlobalData.Record.MyFishDict.Values.All(fish => !fish.MyFishMaxAge);

    private static bool IsBoosted => OnClickMyBase.playerSpeedFX.Exists();

    public static void AddTo(SceneObject display, Landmarks places) =>
        display.Add(new HomeGuide(display.AddHint("Hint"), GoalPointer.AddTo(display), places));

    protected override void OnFrame()
    {
        _hasSwum |= !GlobalData.IsEgg && PlayerJoyStickControl.MyInstance is { PlayerJoy.IsMoving: true };
        var advice = Beginning() ?? PlaceAtHand() ?? Need() ?? Tour() ?? Onwards();
        hint.Text = advice.Text;
        pointer.Show(advice);
    }

    private static Advice Hatching() => new(Stage.Find<MyRoeClcik>()?.count switch
    {
        0 or null => "Tap the egg to hatch it",
        < MyRoeClcik.TapsWithstood / 2 => "Something moved! Keep tapping",
        < MyRoeClcik.TapsWithstood => "It is nearly out. Tap, tap, tap!",
        _ => "One more tap!",
    });

    private static Advice Meal()
    {
        var here = GlobalData.OwnFish.Position;
        return Stage.All<HomeFood>().MinBy(food => Vector3.DistanceSquared(food.Transform.Position, here)) is { } pellet
            ? new("Your fish is hungry: swim into a pellet", pellet.Transform.Position, Icons.Food)
            : new("Your fish is hungry: the turtle will soon cast food", Feeder.TurtleSpot, Icons.Food);
    }

    private Advice? Beginning() =>
        GlobalData.IsEgg ? Hatching()
        : IsNewcomer && !_hasSwum ? new("Swim with the joystick, the arrow keys or WASD")
        : null;

    private Advice? PlaceAtHand() =>
        PlayerVitals.myInstance is { sleepTrigger: true } ? new("Sleeping... stay until the sleep bar is full")
        : PlayerVitals.myInstance is { moodTrigger: true } ? new("Playing... stay until the mood bar is full")
        : places.Gate.HasFish ? Need() ?? Unready() ?? new("The sea is where your fish grows. Ready?")
        : places.Seahorse.HasFish && !IsBoosted ? new("Tap the seahorse: it makes a small fish twice as fast")
        : places.Bed.HasFish ? Need() ?? new("Wide awake! The shell bed restores sleep after a trip")
        : places.Garden.HasFish ? Need() ?? new("Happy! The bubble garden restores the mood after a trip")
        : null;

    private Advice? Need()
    {
        var fish = GlobalData.CurrentFish;
        return fish.CurrentHunger < fish.MaxHunger * Wanting ? Meal()
            : fish.CurrentSleep < fish.MaxSleep * Wanting ? new("Your fish is tired: rest in the shell bed", places.Bed)
            : fish.CurrentMood < fish.MaxMood * Wanting ? new("Your fish is sad: play in the bubble garden", places.Garden)
            : fish.CurrentExcretion < fish.MaxExcretion * Wanting ? new("Your fish needs to go: press Poop")
            : MyFishListManager.HasPoint ? new("Tap the turtle to unlock a new species", Feeder.TurtleSpot, Icons.Fish)
            : null;
    }

    private Advice? Tour() =>
        !IsNewcomer ? null
        : !places.Tree.WasVisited ? new("Swim under the old tree for advice", places.Tree)
        : !places.Bed.WasVisited ? new("Find the shell bed, where your fish sleeps", places.Bed)
        : !places.Seahorse.WasVisited ? new("Swim up to the seahorse", places.Seahorse)
        : !places.Garden.WasVisited ? new("Find the bubble garden, which lifts the mood", places.Garden)
        : null;

    /// <summary>What to top up before the sea, which only the home restores.</summary>
    private Advice? Unready()
    {
        var fish = GlobalData.CurrentFish;
        return fish.CurrentSleep < fish.MaxSleep * Ready
                ? new("Rest in the shell bed before the sea: a tired fish gets very hungry there", places.Bed)
            : fish.CurrentHunger < fish.MaxHunger * Ready ? Meal()
            : fish.CurrentExcretion < fish.MaxExcretion * Ready
                ? new("Press Poop before the sea: a fish that needs to go gets sad there")
            : null;
    }

    private Advice Onwards() => GlobalData.CurrentFish.MyFishMaxAge
        ? new("")
        : Unready() ?? new("Your fish only grows at sea: swim to the arch", places.Gate);
}
