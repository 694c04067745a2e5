using Common;

namespace Pelagor.GameServer;

/// <summary>The six values of a fish that the game changes, in the order in which it sends them.</summary>
public readonly record struct Vitals(float Age, float Size, float Excretion, float Sleep, float Hunger, float Mood)
{
    public bool AreFinite => Array.TrueForAll([Age, Size, Excretion, Sleep, Hunger, Mood], float.IsFinite);

    public static Vitals Of(Fish fish) => new(
        fish.CurrentAge, fish.CurrentSize, fish.CurrentExcretion, fish.CurrentSleep, fish.CurrentHunger, fish.CurrentMood);

    /// <summary>The vitals in a call's arguments; null unless those are six floats.</summary>
    internal static Vitals? From(object?[] arguments) =>
        arguments is [float age, float size, float excretion, float sleep, float hunger, float mood]
            ? new Vitals(age, size, excretion, sleep, hunger, mood)
            : null;
}
