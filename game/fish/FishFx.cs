using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>The reward effect, which sits on a fish in the home for a while.</summary>
public sealed class FishFx : NetBehaviour
{
    private const float Seconds = 200;

    [Rpc]
    public void DestroyMy(string account)
    {
        if (account == Owner.Parent?.Name)
            Owner.Destroy();
    }

    protected override void OnStart() => StartRoutine(Expire());

    protected override void OnFrame()
    {
        if (Scenes.ActiveName != SceneNames.Home)
            Owner.Destroy();
    }

    private IEnumerable<Delay> Expire()
    {
        yield return Delay.Seconds(Seconds);

        // Only the fish's owner speaks for it: another fish's effect running out must not end the own one.
        if (Owner.Parent?.Name == GlobalData.Record.Account)
            SendRT(NetCmd.Scene, CallNames.Relayed.DestroyMy, GlobalData.Record.Account);
        else
            Owner.Destroy();
    }
}
