using Common;
using Pelagor.Engine;

/// <summary>The game's state that outlives scenes.</summary>
public static class GlobalData
{
    /// <summary>The egg. While it is the current fish there is no saving, no sea, no swapping and no action.</summary>
    public const int RoeID = Fish.EggId;

    public const int defaultFID = Fish.HatchlingId;

    /// <summary>The tag of the player's own fish.</summary>
    public const string MyPlayerName = "MyPlayer";

    public const float defaultValue = 1;

    /// <summary>The seconds for which the fish list's buttons cool down.</summary>
    public const float BuyButtonFishCoolTimer = 8;

    /// <summary>The buy points that allow one unlock.</summary>
    public const int BuyFishdefault = 1;

    public static bool IsGoHome { get; set; }

    /// <summary>The step of the turtle's task: 1 before it is offered, 2 while it is open, 3 when it is done.</summary>
    public static int TaskNumber { get; set; } = 1;

    public static MyPlayer? myPlayer { get; set; }

    public static SceneObject? MyPlayerObject { get; set; }

    /// <summary>The scene that the loading scene loads next.</summary>
    public static string SceneName { get; set; } = "";

    /// <summary>The player's record, from the login on.</summary>
    public static PlayerDto? playerDto { get; set; }

    /// <summary>The player's record, for the scenes that are only reached after the login.</summary>
    public static PlayerDto Record => playerDto ?? throw new InvalidOperationException("Nobody is logged in.");

    public static Fish CurrentFish =>
        Record.CurrnetFish ?? throw new InvalidOperationException("The record has no current fish.");

    public static bool IsEgg => CurrentFish.ID == RoeID;

    /// <summary>Where the player's own fish is, for the scenes from the select scene on.</summary>
    public static Transform OwnFish => (MyPlayerObject ?? throw new InvalidOperationException("There is no own fish.")).Transform;

    /// <summary>Forgets the player and removes their fish, so that the next login starts as the first did.</summary>
    public static void SignOut()
    {
        MyPlayerObject?.Destroy();
        (playerDto, myPlayer, MyPlayerObject, SceneName) = (null, null, null, "");
    }
}
