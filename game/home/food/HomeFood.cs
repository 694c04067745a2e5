using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>A pellet in the home. It goes for everyone, the eater included, when the room hears that it was eaten.</summary>
public sealed class HomeFood : NetBehaviour
{
    private Animator myAnim => field ??= Owner.Require<Animator>();

    [Rpc]
    public void DestroyMyFood(string name)
    {
        if (name == Owner.Name)
            Owner.Active = false;
    }

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        foreach (var state in myAnim.States)
            state.Speed = Dice.Range(0.6f, 1.4f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.IsOwnFish())
            return;
        PlayerVitals.myInstance?.AddFoodUIValue(GlobalData.CurrentFish.MaxHunger / 2);
        GameSound.Play("eat");
        Send(NetCmd.Scene, CallNames.Relayed.DestroyMyFood, Owner.Name);
    }
}
