using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>The sea: the reef at the start with all its food and some enemies, and then a swim through every stretch.</summary>
internal static class SeaFrames
{
    private const string Account = "own";
    private const int Enemies = 3;

    /// <summary>In units a second: faster than any fish, so that the swim passes the edges of many zones.</summary>
    private const float SwimSpeed = 12;

    private static readonly TimeSpan LongSwim = TimeSpan.FromSeconds(25);

    public static void Run(FrameTimer timer)
    {
        using var server = new LocalGameServer();
        server.PrepareHatched(Account);
        using var game = new GameRun(server).EnterSea(Account);

        timer.ReportSpeed("sea", KeepEnemiesAbout);
        timer.ReportWorstFrame("sea", LongSwim, () =>
        {
            KeepEnemiesAbout();
            float x = GlobalData.OwnFish.Position.X + SwimSpeed * Time.Delta;
            GlobalData.OwnFish.Position = new Vector3(x, SeaMap.GroundHeight(x, 0) + 4, 0);
        });
    }

    /// <summary>More than ordinary play brings at once, and none of them catches.</summary>
    private static void KeepEnemiesAbout()
    {
        if (Stage.All<EnemyBase>().Count < Enemies && Stage.All<CreateEnemy>() is [_, ..] spawners)
            Dice.Pick(spawners).currentTimer = 0;
        foreach (var trigger in Stage.All<EnemyTrigToPlayerBase>())
            trigger.Owner.Get<Collider>()?.Enabled = false;
    }
}
