namespace Pelagor.Content;

/// <summary>The game's three turtles.</summary>
public enum TurtleKind
{
    /// <summary>Green, in a cook's hat: feeds the home.</summary>
    Keeper,

    /// <summary>White-bearded: sets the task at sea.</summary>
    Elder,

    /// <summary>Violet, in a wizard's hat: carries the fish elsewhere.</summary>
    Voyager,
}
