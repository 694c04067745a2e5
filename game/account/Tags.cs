using Pelagor.Engine;

/// <summary>The tags by which the game's components recognise objects.</summary>
public static class Tags
{
    public const string OwnFish = GlobalData.MyPlayerName;
    public const string Mouth = "mouth";
    public const string Enemy = "Enemys";
    public const string Ground = "Ground";
    public const string LoadingBar = "load";

    public static bool IsOwnFish(this Collider collider) => collider.Owner.Tag == OwnFish;
}
