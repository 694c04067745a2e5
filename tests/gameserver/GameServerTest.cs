using Net.Share;
using Pelagor.GameServer;

namespace Pelagor.Tests.GameServer;

/// <summary>A test against the game server in this process. It fails on any error in the log that it did not expect.</summary>
public abstract class GameServerTest : IDisposable
{
    protected static readonly Vitals Worn = new(Age: 60, Size: 1.5f, Excretion: 11, Sleep: 12, Hunger: 13, Mood: 14);

    private LocalGameServer? _server;

    protected LogWatch Log { get; } = new();

    protected LocalGameServer Server => _server ?? Start(_ => { });

    public void Dispose()
    {
        _server?.Dispose();
        Log.Dispose();
        GC.SuppressFinalize(this);
    }

    protected static void Save(ScriptedPlayer player, Vitals vitals, string method = "SavePlayerValue", params object[] more) =>
        player.Call(
            NetCmd.EntityRpc,
            method,
            [vitals.Age, vitals.Size, vitals.Excretion, vitals.Sleep, vitals.Hunger, vitals.Mood, .. more]);

    /// <summary>Saves, and returns when the server has answered.</summary>
    protected static void SaveAndGoHome(ScriptedPlayer player, Vitals vitals)
    {
        Save(player, vitals, "GoHomeSavePlayerValue");
        player.Take("GoHomeCallBakc");
    }

    protected static void AssertCall(ReceivedCall call, params object[] arguments) => Assert.Equal(arguments, call.Arguments);

    /// <summary>Starts the server with other settings than usual. Unless they say so, no food drops by itself.</summary>
    protected LocalGameServer Start(Action<ServerSettings> configure) => _server = new LocalGameServer(settings =>
    {
        settings.HomeFood.Seconds = 3600;
        configure(settings);
    });

    protected void Stop()
    {
        Server.DismissPlayers();
        Server.Stop();
    }

    protected void Restart()
    {
        Stop();
        Server.Start();
    }

    protected Vitals StoredVitals(string account) => Vitals.Of(Server.Stored(account).CurrentFish);
}
