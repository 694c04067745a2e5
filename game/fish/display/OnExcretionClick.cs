using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>The button that makes the fish leave a dropping.</summary>
public sealed class OnExcretionClick : OnClickActionMaskeBase
{
    public override void OnClickButtonActive()
    {
        int textureKey = Dice.Range(Feces.FirstTextureKey, Feces.LastTextureKey + 1);
        GameSound.Play("lcc");
        if (Scenes.ActiveName == SceneNames.Sea)
        {
            GlobalData.myPlayer?.CreateCurrExcrement(textureKey);
            return;
        }

        // At home the dropping shows when the call comes back, at the same moment as for the others.
        PlayerVitals.myInstance?.AddExcretionUIValue();
        ClientManager.Instance?.Send(NetCmd.Scene, CallNames.Relayed.CreateMyexcrement, GlobalData.Record.Account, textureKey);
    }
}
