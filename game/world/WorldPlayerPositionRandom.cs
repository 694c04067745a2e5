using System.Numerics;
using Pelagor.Engine;

/// <summary>Puts the own fish where it last was at sea, and moves it elsewhere for the turtles.</summary>
public sealed class WorldPlayerPositionRandom : Behaviour
{
    public const float xMin = -814;
    public const float xMax = 768.21f;
    public const float yMax = 165;

    public static WorldPlayerPositionRandom? MyInstance { get; private set; }

    public void CreatePlayerRandomPosition()
    {
        FoodAreaManager.myInstance?.SetFoodAresArrayDefault();
        GlobalData.OwnFish.Position = new Vector3(Dice.Range(xMin, xMax), yMax, 0);
    }

    protected override void OnWake() => MyInstance = this;

    protected override void OnStart() => GlobalData.OwnFish.Position = StoredPosition.Sea.Read();
}
