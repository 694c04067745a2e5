using System.Numerics;
using Pelagor.Engine;

/// <summary>A capture scene: puts the fish on the set, and sends it home after a while.</summary>
public sealed class FbGameManager() : InterludeManager(saveMilliseconds: 1000)
{
    public Vector3 startPos;

    /// <summary>The seconds until the scene fades out.</summary>
    public float netScanesTimer = 10;

    /// <summary>What carries the fish in the gull's flight.</summary>
    public Transform? target;

    private PlayerBlackMask? playerBlackMask;

    public IEnumerable<Delay> NextSceneGoHome(float seconds)
    {
        yield return Delay.Seconds(seconds);
        playerBlackMask?.Owner.Active = true;
        playerBlackMask?.PlayAnimationBlackAlpha(0);
        yield return Delay.Seconds(PlayerBlackMask.FadeSeconds);
        SceneNames.TravelTo(SceneNames.Home);
    }

    protected override void OnStart()
    {
        var fish = GlobalData.OwnFish;

        // The saucer's beam would otherwise go on pulling the fish to a place in the sea.
        Tween.StopAll(fish.Owner);
        MyPlayer.SetBodyEnabled(true);
        playerBlackMask = Stage.Find("PlayerBlackMask")?.Get<PlayerBlackMask>();
        fish.Position = startPos;
        if (Scenes.ActiveName == SceneNames.FishingLine)
        {
            fish.EulerAngles = new Vector3(0, 0, -90);
            fish.Position = Stage.Find("pos")?.Transform.Position ?? startPos;
        }
        fish.Owner.Active = true;
        StartRoutine(NextSceneGoHome(netScanesTimer));
    }

    // Late, so that the fish keeps up with a carrier that is animated in this frame.
    protected override void OnLateFrame()
    {
        if (Scenes.ActiveName == SceneNames.GullFlight && target is not null)
            GlobalData.OwnFish.Position = target.Position;
    }
}
