using System.Numerics;
using System.Reflection;
using Common;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.GameServer;

namespace Pelagor.Tests.Game;

/// <summary>A hatched fish at the start of the sea, with the real game server behind it and no enemies about.</summary>
public abstract class SeaTest : IDisposable
{
    protected const string Account = "ann";

    /// <summary>Open water, far from the start and from any turtle.</summary>
    protected static readonly Vector3 OpenWater = new(-52, 154, 0);

    protected SeaTest(Action<ServerSettings>? settings = null)
    {
        Server = new LocalGameServer(settings);
        Server.PrepareHatched(Account);
        Game = new GameRun(Server);
        Swimmer = new Swimmer(Game);
        try
        {
            Game.EnterSea(Account);
            CalmTheSea();
        }
        catch
        {
            // A test that was never constructed is not disposed, and its engine would fail all that follow.
            Dispose();
            throw;
        }
    }

    protected LocalGameServer Server { get; }

    protected GameRun Game { get; }

    private protected Swimmer Swimmer { get; }

    protected Hands Hands => Game.Hands;

    protected static Fish Fish => GlobalData.CurrentFish;

    protected static Joystick Joystick => WorldPlayerJoyControl.myInstance!.playerJoy;

    public void Dispose()
    {
        GC.SuppressFinalize(this);
        using (Server)
            Game.Dispose();
    }

    protected static Delegate[] CaptureHandlers() => (typeof(EnemyTrigToPlayerBase)
        .GetField(nameof(EnemyTrigToPlayerBase.TriggerAction), BindingFlags.NonPublic | BindingFlags.Static)!
        .GetValue(null) as Action)?.GetInvocationList() ?? [];

    /// <summary>A trigger right on the fish that no clearing of enemies removes.</summary>
    protected static SceneObject AddSnare(EnemyTrigToPlayerBase trigger)
    {
        var snare = new SceneObject("snare") { Transform = { Position = Swimmer.Position } };
        snare.Add(new SphereCollider { IsTrigger = true });
        return snare.Add(trigger).Owner;
    }

    protected void AssertAbleToSwim()
    {
        var fish = GlobalData.OwnFish;
        var clip = fish.Owner.Require<Animator>().Current;
        Assert.True(fish.Owner.IsActive && fish.Owner.Child("PlayernameAndtalks").IsActive);
        Assert.Equal(1, fish.Up.Y, 0.001);
        Assert.Equal(("walk", 1), (clip?.Name, clip?.Speed));

        float x = fish.Position.X;
        Swimmer.Swim(() => -Vector3.UnitX, until: () => fish.Position.X < x - 0.5f, seconds: 2);
        Assert.Equal(0, fish.Position.Z);
    }

    /// <summary>Also closes the haven of the arrival, so that the test's own enemies stay.</summary>
    protected void CalmTheSea()
    {
        Stage.Find<ArrivalHaven>()?.Owner.Destroy();
        foreach (var spawner in Stage.AllExisting<CreateNpcModelsBase>())
            spawner.Enabled = false;
        CreateManager.DestroyEnemys();
        Game.Pass(0.1f);
    }

    /// <summary>Spares the fish a long swim.</summary>
    protected void JumpTo(Vector3 place)
    {
        GlobalData.OwnFish.Position = place with { Z = 0 };
        WorldCameraTargetFollow.MyInstance!.UpdateMyCameraPosition();
        Game.Pass(0.1f);
    }

    /// <summary>
    /// Brings one piece of food or rubbish close to the fish, in open water, and takes all other pieces away.
    /// </summary>
    protected T Serve<T>(float toTheLeft) where T : AreaMember
    {
        // The mouth is kept shut on landing, so that the fish eats nothing that lies where it lands.
        var mouth = Stage.AllWithTag(Tags.Mouth).Single();
        mouth.Tag = SceneObject.Untagged;
        JumpTo(OpenWater);
        mouth.Tag = Tags.Mouth;
        var served = Swimmer.Nearest<T>()!;
        foreach (var other in Stage.All<AreaMember>().Where(member => member != served))
            other.Owner.Active = false;
        served.SetMyOldPos(OpenWater.X - toTheLeft, OpenWater.Y);
        Game.Pass(0.1f);
        return served;
    }
}
