using Net.Share;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.Tests.Support;

namespace Pelagor.Bench;

/// <summary>Other players, each a real client, that swim about in the middle of the home and send what the game would.</summary>
internal sealed class HomeGuests : IDisposable
{
    private const float SyncSeconds = 0.1f;

    /// <summary>One guest says something new in every so many rounds of positions.</summary>
    private const int RoundsPerTalk = 10;

    private readonly ScriptedPlayer[] _players;
    private readonly bool[] _isHeadingRight;
    private float _due;
    private int _round;

    /// <summary>Gives the guests their accounts and fish of every species, starts the server, and brings them home.</summary>
    public HomeGuests(GameServerFixture server, int count)
    {
        string[] accounts = [.. Enumerable.Range(1, count).Select(number => $"guest{number}")];
        foreach (var (index, account) in accounts.Index())
            server.PrepareHatched(account, record =>
                server.Rules.Give(record, FishModels.Species[index % FishModels.Species.Count]));
        server.Start();

        _players = [.. accounts.Select(server.LogIn)];
        _isHeadingRight = new bool[count];
        foreach (var player in _players)
        {
            // A script's record of the calls that it gets would count as the game's memory.
            player.EnterHome().Client.OnRPCExecute = _ => { };
        }
    }

    /// <summary>To be called in every frame.</summary>
    public void Play()
    {
        if (Time.Now < _due)
            return;
        _due = MathF.Max(_due + SyncSeconds, Time.Now);
        for (int index = 0; index < _players.Length; index++)
            Swim(index);
        if (++_round % RoundsPerTalk == 0)
        {
            var speaker = _players[_round / RoundsPerTalk % _players.Length];
            speaker.Client.Send(NetCmd.Scene, "MyPlayerTalks", speaker.Account, $"Lap {_round / RoundsPerTalk}!");
        }
    }

    public void Dispose() => Array.ForEach(_players, player => player.Dispose());

    private void Swim(int index)
    {
        var (client, account) = (_players[index].Client, _players[index].Account);
        var (across, heading) = MathF.SinCos(0.35f * Time.Now + 2.4f * index);
        client.Send(NetCmd.Scene, "PlayerMoveSyncXCallBack", 6.5f * across, account);
        client.Send(NetCmd.Scene, "PlayerMoveSyncYCallBack", 0.7f + 2.8f * MathF.Sin(0.27f * Time.Now + index), account);
        if (_isHeadingRight[index] == heading > 0)
            return;
        _isHeadingRight[index] = heading > 0;
        client.Send(NetCmd.SafeCall, "PlayerRotationSync", heading > 0 ? -180 : 0);
        client.Send(NetCmd.Scene, "MyWalkAnimSpeed", account, true);
    }
}
