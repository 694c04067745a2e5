namespace Common;

/// <summary>A player's whole record, as the game reads it after logging in.</summary>
public sealed class PlayerDto
{
    public string Account = "";

    /// <summary>The name shown over the player's fish.</summary>
    public string FishName = "";

    /// <summary>The fish that the player owns, by kind.</summary>
    public Dictionary<int, Fish> MyFishDict = [];

    /// <summary>The fish that is being played. Its current values are the live vitals.</summary>
    public Fish? CurrnetFish;

    public float PositionX;
    public float PositionY;
    public float RoteteY;
    public float FoodTimer;

    /// <summary>The pieces of food in one area of the sea.</summary>
    public int FoodCount;

    /// <summary>What the least piece of food at sea adds to the hunger value.</summary>
    public float FoodValue;

    /// <summary>The seconds for which the way home stays locked after entering the sea.</summary>
    public float GoHomeTimer;

    /// <summary>1 while the player may unlock a further fish.</summary>
    public int BuyFishPoint;

    /// <summary>The pieces of rubbish in one area of the sea.</summary>
    public int PollutionCount;

    /// <summary>Makes a fish the current one and its entry among the owned, as one object: the wire brings two.</summary>
    public void MakeCurrent(Fish fish) => CurrnetFish = MyFishDict[fish.ID] = fish;
}
