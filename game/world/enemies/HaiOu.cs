using System.Numerics;
using Pelagor.Engine;

/// <summary>A gull that dives at the fish and climbs away.</summary>
public sealed class HaiOu : Behaviour
{
    public const float DiveSeconds = 2.6f;

    private const float LifeSeconds = 15;
    private const float SkyHeight = 175;

    // How far beside the fish the dive may end.
    public float minX = -13;
    public float maxX = 13;

    /// <summary>Where the fish was when the gull saw it.</summary>
    public Vector3 playPos { get; private set; }

    public Vector3 DiveEnd { get; private set; }

    protected override void OnStart()
    {
        playPos = GlobalData.OwnFish.Position with { Z = 0 };
        Transform.EulerAngles = new Vector3(0, 0, 31);
        Transform.Position = playPos + new Vector3(10, 10, 0);
        DiveEnd = playPos + new Vector3(Dice.Range(minX, maxX), -1, 0);
        Transform.MoveTo(DiveEnd, DiveSeconds).Then(Climb);
        Owner.Destroy(LifeSeconds);
    }

    private void Climb()
    {
        Transform.MoveYTo(SkyHeight, 6);
        Transform.RotateTo(Vector3.Zero, 2);
    }
}
