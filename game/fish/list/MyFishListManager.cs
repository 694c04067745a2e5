using Common;
using Net.Client;
using Net.Share;

/// <summary>
/// Keeps the fish list's buttons in step with the player's record, and takes the server's answers to a choice.
/// </summary>
public sealed class MyFishListManager : NetBehaviour
{
    public MyFishUI[] MyFishsListUI = [];

    /// <summary>The species that need no other to be grown first.</summary>
    public MyFishUI[] defMyFishUIs = [];

    /// <summary>Set while the buttons cool down.</summary>
    public bool isOnClickFishUI;

    public static MyFishListManager? MyInstance { get; private set; }

    /// <summary>Whether the player has a point to spend on a further species.</summary>
    public static bool HasPoint => GlobalData.Record.BuyFishPoint == GlobalData.BuyFishdefault;

    private bool MayOffer => !isOnClickFishUI && HasPoint;

    public static Fish? GetMyFishDict(int id) => GlobalData.Record.MyFishDict.GetValueOrDefault(id);

    public static bool OwnsGrown(int id) => GetMyFishDict(id) is { MyFishMaxAge: true };

    public void CheckMyNeedUpGradeFish()
    {
        if (!isOnClickFishUI)
            CheckMyFishList();
        if (MayOffer)
            Array.ForEach(MyFishsListUI, button => button.CheckButtonUnLockFishState());
    }

    public void CheckMyFishList()
    {
        foreach (var button in MyFishsListUI)
        {
            if (GetMyFishDict(button.ID) is not { } fish)
                continue;
            button.CheckButtonHaveFishState(fish.ID);
            if (fish.CurrentAge >= fish.MaxAge)
                button.SetFullActive();
        }
    }

    public void SetDefButtonUnLock()
    {
        if (!MayOffer)
            return;
        foreach (var button in defMyFishUIs.Where(button => button.buttonState != FishButtonState.HaveFish))
            button.SetState(FishButtonState.UnLock);
    }

    /// <summary>Withdraws every offer: the point has been spent.</summary>
    public void UnLockMeLockOther()
    {
        foreach (var button in ButtonsIn(FishButtonState.UnLock))
            button.SetState(FishButtonState.Lock);
    }

    /// <summary>Starts the cool-down of every owned species.</summary>
    public void OnClickAllMask()
    {
        if (isOnClickFishUI)
            return;
        isOnClickFishUI = true;
        foreach (var button in ButtonsIn(FishButtonState.HaveFish))
            button.StartRoutine(button.Progress(GlobalData.BuyButtonFishCoolTimer));
    }

    [Rpc]
    public void SubBuyFishPointCallBack(int point) => GlobalData.Record.BuyFishPoint = point;

    [Rpc]
    public void ReplaceCurrentFishCallBack(
        string account, string fishName, int currFishID, float x, float y, float rotY, Fish fish)
    {
        if (HomeAManager.MyInstance is not { } home)
            return;
        var model = home.ReplaceFish(account, fishName, currFishID, x, y, rotY, fish.CurrentSize);
        if (account == GlobalData.Record.Account)
            HomeAManager.MakeOwn(model, fish);
    }

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        MyInstance = this;
    }

    private IEnumerable<MyFishUI> ButtonsIn(FishButtonState state) =>
        MyFishsListUI.Where(button => button.buttonState == state);
}
