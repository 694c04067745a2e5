using Microsoft.Extensions.Time.Testing;
using Common;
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
    /// <param name="clock">The server's clock, from its start; by default the system's.</param>
    protected LocalGameServer Start(Action<ServerSettings> configure, TimeProvider? clock = null) => _server = new LocalGameServer(
        settings =>
        {
            settings.HomeFood.Seconds = 3600;
            configure(settings);
        },
        clock);

    /// <summary>
    /// Gives the running server a clock that stands still, for the waits after failed logins: they pass only when the test
    /// moves it on. The connections made from now on time their resends and deadlines on it as well.
    /// </summary>
    protected FakeTimeProvider HoldTheClock()
    {
        var clock = new FakeTimeProvider(DateTimeOffset.UtcNow);
        Server.Server.Clock = clock;
        return clock;
    }

    /// <summary>
    /// Asks to log in, and once the server has begun the wait that earlier failures impose, moves the clock on by it. A
    /// millisecond short of it, no answer has come. Returns the answer.
    /// </summary>
    protected static int LogInAfter(
        ScriptedPlayer player, FakeTimeProvider clock, TimeSpan wait, string account, string password = GameServerFixture.Password)
    {
        int answered = player.CallsOf("LoginCallBack").Count;
        player.Call(NetCmd.CallRpc, "Login", account, password);
        if (wait > TimeSpan.Zero)
        {
            // A round trip is served after the login, which has then begun its wait on the clock as it was.
            RoundTrip(player);
            clock.Advance(wait - TimeSpan.FromMilliseconds(1));
            RoundTrip(player);
            Assert.Equal(answered, player.CallsOf("LoginCallBack").Count);
            clock.Advance(TimeSpan.FromMilliseconds(1));
        }
        return player.Take("LoginCallBack").Argument<int>();
    }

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

    /// <summary>A call that changes nothing and is answered at once: a registration without a name.</summary>
    private static void RoundTrip(ScriptedPlayer player) => Assert.Equal(AccountResults.Taken, player.TryRegister(""));
}
