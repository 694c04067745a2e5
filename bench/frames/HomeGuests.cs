using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Net.Share;
using Pelagor.Content;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>
/// Other players, each a real client, that swim about in the middle of the home and send what the game would. They play
/// in a process of their own, as they would on their own machines: in the game's, the garbage of their clients' every call
/// would stop the game's frames for its collections.
/// </summary>
internal sealed class HomeGuests : IDisposable
{
    private const string CommandName = "guests";
    private const string Ready = "ready";

    private readonly ChildProcess _process;

    /// <summary>Gives the guests their accounts and fish of every species, starts the server, and brings them home.</summary>
    public HomeGuests(GameServerFixture server, int count)
    {
        foreach (var (index, account) in Accounts(count).Index())
            server.PrepareHatched(account, record =>
                server.Rules.Give(record, FishModels.Species[index % FishModels.Species.Count]));
        server.Start();

        _process = ChildProcess.Dotnet(
            typeof(HomeGuests).Assembly.GetName().Name!,
            null,
            CommandName,
            $"{server.Port}",
            count.ToString(CultureInfo.InvariantCulture));
        Wait.Until(() => _process.Output.Contains(Ready) || _process.HasExited, limit: 4 * Wait.Limit);
        if (!_process.Output.Contains(Ready))
            throw new InvalidOperationException($"The guests did not come: {string.Join('\n', _process.Errors)}");
    }

    /// <summary>The hidden command that the guests' process runs.</summary>
    public static Command Create()
    {
        var port = new Argument<int>("port");
        var count = new Argument<int>("count");
        var command = new Command(CommandName, "The home's guests, for the frames") { port, count };
        command.Hidden = true;
        command.SetAction(parsed => Play(parsed.GetValue(port), parsed.GetValue(count)));
        return command;
    }

    public void Dispose()
    {
        _process.Terminate();
        _process.Dispose();
    }

    private static IEnumerable<string> Accounts(int count) =>
        Enumerable.Range(1, count).Select(number => $"guest{number}");

    /// <summary>Until the process is ended.</summary>
    private static void Play(int port, int count)
    {
        ScriptedPlayer[] players = [.. Accounts(count).Select(account => new ScriptedPlayer("127.0.0.1", port).LogIn(account))];
        foreach (var player in players)
        {
            // A script's record of the calls that it gets would grow without end.
            player.EnterHome().Client.OnRPCExecute = _ => { };
        }
        using var stop = new ManualResetEventSlim();
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, signal =>
        {
            signal.Cancel = true;
            stop.Set();
        });
        Console.WriteLine(Ready);

        var crowd = new Crowd(players);
        var clock = Stopwatch.StartNew();
        while (!stop.Wait(TimeSpan.FromSeconds(Crowd.SyncSeconds)))
            crowd.Swim((float)clock.Elapsed.TotalSeconds);
        Array.ForEach(players, player => player.Dispose());
    }

    private sealed class Crowd(ScriptedPlayer[] players)
    {
        public const float SyncSeconds = 0.1f;

        /// <summary>One guest says something new in every so many rounds of positions.</summary>
        private const int RoundsPerTalk = 10;

        private readonly bool[] _isHeadingRight = new bool[players.Length];
        private int _round;

        public void Swim(float now)
        {
            for (int index = 0; index < players.Length; index++)
                Swim(index, now);
            if (++_round % RoundsPerTalk == 0)
            {
                var speaker = players[_round / RoundsPerTalk % players.Length];
                speaker.Client.Send(NetCmd.Scene, "MyPlayerTalks", speaker.Account, $"Lap {_round / RoundsPerTalk}!");
            }
        }

        private void Swim(int index, float now)
        {
            var (client, account) = (players[index].Client, players[index].Account);
            var (across, heading) = MathF.SinCos(0.35f * now + 2.4f * index);
            client.Send(NetCmd.Scene, "PlayerMoveSyncXCallBack", 6.5f * across, account);
            client.Send(NetCmd.Scene, "PlayerMoveSyncYCallBack", 0.7f + 2.8f * MathF.Sin(0.27f * now + index), account);
            if (_isHeadingRight[index] == heading > 0)
                return;
            _isHeadingRight[index] = heading > 0;
            client.Send(NetCmd.SafeCall, "PlayerRotationSync", heading > 0 ? -180 : 0);
            client.Send(NetCmd.Scene, "MyWalkAnimSpeed", account, true);
        }
    }
}
