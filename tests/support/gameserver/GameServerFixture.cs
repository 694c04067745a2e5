using Common;
using Newtonsoft.Json;
using Pelagor.GameServer;
using Pelagor.Primitives;

namespace Pelagor.Tests.Support;

/// <summary>
/// The real game server on a free port with a temporary data folder: <see cref="LocalGameServer"/> in this process, or
/// <see cref="GameServerProgram"/> as a process of its own. Its settings are the defaults, except that hashes are cheap.
/// </summary>
public abstract class GameServerFixture : IDisposable
{
    /// <summary>The password of the accounts that are prepared here, and the scripted players' default.</summary>
    public const string Password = "s3cr3t!";

    private readonly TemporaryFolder _folder = new();
    private readonly List<ScriptedPlayer> _players = [];

    protected GameServerFixture(Action<ServerSettings>? configure)
    {
        configure?.Invoke(Settings);
        Rules = new FishRules(Settings);
        RecordTypes.Register();
    }

    public ServerSettings Settings { get; } = new() { HashIterations = 10 };

    public FishRules Rules { get; }

    public string Host => "127.0.0.1";

    /// <summary>Chosen by the first start and kept by later ones.</summary>
    public ushort Port { get; protected set; }

    public string DataFolder => _folder.Path;

    /// <summary>The accounts that the server has, or will find when it starts.</summary>
    protected abstract AccountStore Accounts { get; }

    /// <summary>Starts a server that is not running, and returns when it listens.</summary>
    public abstract void Start();

    /// <summary>Stops the server in good order, if it runs.</summary>
    public abstract void Stop();

    /// <summary>Stores an account with the egg, whose fish is named after it. The test may change it first.</summary>
    public void PrepareEgg(string account, Action<AccountRecord>? edit = null)
    {
        AccountRecord record = Rules.NewAccount(account, PasswordHash.Of(Password, Settings.HashIterations));
        record.FishName = account;
        edit?.Invoke(record);
        AccountStore accounts = Accounts;
        accounts[AccountRecord.KeyOf(account)] = record;
        accounts.Save(record).GetAwaiter().GetResult();
    }

    /// <summary>The same with the first fish just hatched.</summary>
    public void PrepareHatched(string account, Action<AccountRecord>? edit = null) => PrepareEgg(account, record =>
    {
        Rules.Give(record, Fish.HatchlingId);
        edit?.Invoke(record);
    });

    /// <summary>The same with the first fish full-grown, and its point.</summary>
    public void PrepareGrown(string account, Action<AccountRecord>? edit = null) => PrepareHatched(account, record =>
    {
        FishRules.Grow(record, record.CurrentFish);
        edit?.Invoke(record);
    });

    /// <summary>The account's record as it is on disk now.</summary>
    public AccountRecord Stored(string account) =>
        JsonConvert.DeserializeObject<AccountRecord>(File.ReadAllText(FileOf(account)))!;

    public string FileOf(string account) => Path.Combine(DataFolder, "Data", AccountRecord.KeyOf(account), "PlayerInfo.data");

    /// <summary>A new connection that has not logged in. It is closed with the fixture.</summary>
    public ScriptedPlayer Connect(bool greet = true, System.Net.IPAddress? from = null, TimeProvider? clock = null)
    {
        var player = new ScriptedPlayer(Host, Port, greet, from, clock);
        _players.Add(player);
        return player;
    }

    /// <summary>A new connection that is logged in to a prepared account.</summary>
    public ScriptedPlayer LogIn(string account) => Connect().LogIn(account);

    /// <summary>A new player that has registered, logged in, entered the home and hatched its fish, all by calls.</summary>
    public ScriptedPlayer JoinHome(string account, float x = 0, float y = 0) =>
        Connect().SignUp(account).EnterHome(x, y).Hatch(x, y);

    /// <summary>Has every player that was made here quit. One that outlives its server may log the loss as an error.</summary>
    public void DismissPlayers() => _players.ForEach(player => player.Dispose());

    public void Dispose()
    {
        DismissPlayers();
        Stop();
        _folder.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A server or a store takes its folder when it is made. The game in this process keeps its own.</summary>
    protected T InDataFolder<T>(Func<T> make)
    {
        string earlier = DataPath.Persistent;
        DataPath.Persistent = DataFolder;
        try
        {
            return make();
        }
        finally
        {
            DataPath.Persistent = earlier;
        }
    }

    protected AccountStore NewStore() => InDataFolder(() => new AccountStore(Rules));
}
