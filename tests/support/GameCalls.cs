using Net.Share;

namespace Pelagor.Tests.Support;

/// <summary>How the game makes each of its calls: the command, and whether the call goes reliably.</summary>
public static class GameCalls
{
    public static readonly IReadOnlyDictionary<string, (byte Command, bool Reliable)> Expected =
        new Dictionary<string, (byte, bool)>
        {
            ["Login"] = (NetCmd.CallRpc, true),
            ["Register"] = (NetCmd.CallRpc, true),
            ["CreateFishName"] = (NetCmd.CallRpc, true),
            ["GetMyPlayerData"] = (NetCmd.EntityRpc, true),
            ["SavePlayerValue"] = (NetCmd.EntityRpc, true),
            ["GoHomeSavePlayerValue"] = (NetCmd.EntityRpc, true),
            ["SavePlayerAllValue"] = (NetCmd.EntityRpc, true),
            ["SetFishAgeFull"] = (NetCmd.EntityRpc, true),
            ["CreateMyPlayerNewFish"] = (NetCmd.EntityRpc, true),
            ["SubBuyFishPoint"] = (NetCmd.EntityRpc, false),
            ["ReplaceCurrentFish"] = (NetCmd.EntityRpc, true),
            ["SetMyPosRos"] = (NetCmd.EntityRpc, false),
            ["EnterHome"] = (NetCmd.SafeCall, true),
            ["CreateMyPlayers"] = (NetCmd.SafeCall, true),
            ["NewFishOtherClients"] = (NetCmd.SafeCall, true),
            ["PlayerRotationSync"] = (NetCmd.SafeCall, false),
            ["ExitHome"] = (NetCmd.SafeCall, false),
            ["PlayerMoveSyncXCallBack"] = (NetCmd.Scene, false),
            ["PlayerMoveSyncYCallBack"] = (NetCmd.Scene, false),
            ["MyWalkAnimSpeed"] = (NetCmd.Scene, false),
            ["CreateMyexcrement"] = (NetCmd.Scene, false),
            ["TalksSound"] = (NetCmd.Scene, false),
            ["MyPlayerTalks"] = (NetCmd.Scene, false),
            ["DestroyMyFood"] = (NetCmd.Scene, false),

            // The reward effect's end goes to the room on the unreliable relay's command, but reliably.
            ["DestroyMy"] = (NetCmd.Scene, true),
            ["GoWorldCallBack"] = (NetCmd.SceneRT, true),
            ["CreateMyFxCallBack"] = (NetCmd.SceneRT, true),
        };

    /// <summary>The calls that were not made as the table says, or that it does not know.</summary>
    public static IEnumerable<SentCall> Departures(IEnumerable<SentCall> calls) => calls.Where(call =>
        call.Name is null || !Expected.TryGetValue(call.Name, out var expected) || expected != (call.Command, call.Reliable));
}
