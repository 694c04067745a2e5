/*
 * Guards the remote calls, which are bound by name and so not checked by the compiler. One test
 * compares the names by reflection with the methods marked RPCFun; the other calls the server's
 * methods over real connections and passes each relayed name from Ann to Bob. A renamed method, or
 * a new server name without a row in the table, fails here.
 */
using System.Reflection;
using Common;
using Net.Component;
using Net.Share;

namespace Pelagor.Tests.Game;

/// <summary>Each name that the game and the game server share reaches a method at the end that it is meant for.</summary>
public sealed class CallNameTests : IDisposable
{
    private const string Ann = "ann", Bob = "bob";

    private static readonly object[] Vitals = [60f, 1.5f, 11f, 12f, 13f, 14f];

    /// <summary>Each method of the server with arguments that it takes, and the answer that it gives, if any.</summary>
    private static readonly Dictionary<string, (object[] Arguments, string? Answer)> ServerMethods = new()
    {
        ["Register"] = (["cara", GameServerFixture.Password], "RegisterCallBack"),
        ["CreateFishName"] = (["cara", "Cara"], "CreateFishNameCallbakc"),
        ["Login"] = (["cara", GameServerFixture.Password], "LoginCallBack"),
        ["GetMyPlayerData"] = ([], "GetMyPlayerDataCallback"),
        ["EnterHome"] = ([], "EnterRoomCallback"),
        ["CreateMyPlayers"] = ([0f, 0f, 0f], null),
        ["CreateMyPlayerNewFish"] = ([1001, 0f, 0f, 0f], "CreateFishCallBack"),
        ["NewFishOtherClients"] = ([], null),
        ["SetMyPosRos"] = ([0.5f, 0.5f, 0f], null),
        ["PlayerRotationSync"] = ([0f], null),
        ["SavePlayerValue"] = (Vitals, null),
        ["SavePlayerAllValue"] = ([.. Vitals, 1001], null),
        ["GoHomeSavePlayerValue"] = (Vitals, "GoHomeCallBakc"),
        ["SetFishAgeFull"] = ([1001], "SetFishAgeFullCallBack"),
        ["SubBuyFishPoint"] = ([], "SubBuyFishPointCallBack"),
        ["ReplaceCurrentFish"] = ([1001, "Cara", 0f, 0f, 0f], "ReplaceCurrentFishCallBack"),
        ["ExitHome"] = ([], null),
    };

    private readonly LocalGameServer _server = new(settings => settings.HomeFood.Seconds = 3600);
    private readonly LogWatch _log = new();

    /// <summary>
    /// The server goes first, so the log is still being watched while it shuts down.
    /// </summary>
    public void Dispose()
    {
        _server.Dispose();
        _log.Dispose();
    }

    [Fact]
    public void EveryCallOfTheGameHasAHandlerOfItsName()
    {
        Type[] types = [.. typeof(GlobalData).Assembly.GetTypes(), .. typeof(ClientManager).Assembly.GetTypes()];
        var handlers = types
            .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public))
            .Where(method => method.GetCustomAttribute<RPCFun>() is not null)
            .Select(method => method.Name)
            .ToHashSet();

        // What remains after Except are names without a public method marked RPCFun, so a failure
        // lists the very names that are missing. Parameters are not compared.
        Assert.Empty(NamesIn(typeof(CallNames.Game)).Concat(NamesIn(typeof(CallNames.Relayed))).Except(handlers));
    }

    [Fact]
    public void EveryMethodOfTheServerIsServedAndEveryRelayReachesTheHome()
    {
        // The table must hold exactly the server's names, so that the loop below leaves none of
        // them out.
        Assert.Equal(ServerMethods.Keys.Order(), NamesIn(typeof(CallNames.Server)).Order());
        _server.PrepareEgg(Ann);
        _server.PrepareHatched(Bob);
        using var newcomer = _server.Connect();
        using var ann = _server.Connect();
        using var bob = _server.LogIn(Bob).EnterHome();

        // Until the login, only the first three are served.
        foreach (var (name, (arguments, answer)) in ServerMethods)
        {
            var caller = name is "Register" or "CreateFishName" or "Login" ? newcomer : ann;
            caller.Call(NetCmd.CallRpc, name, arguments);
            if (answer is not null)
                caller.Take(answer);
            if (name == "Login")
                ann.LogIn(Ann);
        }
        // ExitHome has no answer to wait for, so Ann asks for her record before the log is
        // searched for refusals.
        ann.GetRecord();
        Assert.DoesNotContain(_log.Lines, line => line.Contains("Refused"));

        ann.Call(NetCmd.SafeCall, "EnterHome");
        ann.Take("EnterRoomCallback");
        // Going to the sea takes the sender out of the home.
        foreach (string name in NamesIn(typeof(CallNames.Relayed)).OrderBy(name => name == "GoWorldCallBack"))
        {
            object[] arguments = name switch
            {
                "PlayerMoveSyncXCallBack" or "PlayerMoveSyncYCallBack" => [1f, Ann],
                "MyWalkAnimSpeed" => [Ann, true],
                "CreateMyexcrement" => [Ann, 1],
                "TalksSound" => [Ann, 1, 0f, 0f],
                "MyPlayerTalks" => [Ann, "hello"],
                "DestroyMyFood" => ["food0"],
                _ => [Ann],
            };
            ann.Relay(name, arguments);
            bob.Take(name);
        }
    }

    /// <summary>
    /// Reads the values of the public fields without an instance. This works for string constants;
    /// a field that is not a constant would make it throw.
    /// </summary>
    private static IEnumerable<string> NamesIn(Type names) =>
        names.GetFields().Select(field => (string)field.GetRawConstantValue()!);
}
