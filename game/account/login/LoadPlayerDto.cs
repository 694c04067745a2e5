using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>Takes the player's record after the login, and goes on to the select scene.</summary>
public sealed class LoadPlayerDto : NetBehaviour
{
    [Rpc]
    public void GetMyPlayerDataCallback(PlayerDto? record)
    {
        GlobalData.playerDto = record;
        if (record is null)
            return;
        if (record.CurrnetFish is { } fish)
            record.MakeCurrent(fish);
        LoadPlayerDtoView.isLoadPlayerDto = false;
        Scenes.Load(SceneNames.Select);
    }

    protected override void OnQuit() => Saving.CloseClient();
}
