/*
 * Drives one list button from buttonState: SetState stores the state and redraws the lock, the
 * colour and whether it can be pressed. MyFishListManager sets the states from the player's
 * record. A press either spends the point on a new species or swaps to an owned one, asks the
 * server for the fish, and starts the cool-down that the owned buttons share.
 */
using System.Globalization;
using Common;
using Net.Component;
using Net.Share;
using Pelagor.Engine;
using Pelagor.Primitives;

/// <summary>The button of one species in the fish list. Its object is named with the species' id.</summary>
public sealed class MyFishUI : Behaviour
{
    /// <summary>The species that must be owned and full-grown before this one is offered.</summary>
    public int conditionID;

    public FishButtonState buttonState;

    /// <summary>
    /// Throws if the object's name is not a whole number.
    /// </summary>
    public int ID => int.Parse(Owner.Name, CultureInfo.InvariantCulture);

    public Image maskImage { get => field ??= Owner.Child("mask").Require<Image>(); set; }

    public Image buttonImage { get => field ??= Owner.Require<Image>(); set; }

    public Button onButtons { get => field ??= Owner.Require<Button>(); set; }

    public SceneObject lockText { get => field ??= Owner.Child("lock"); set; }

    public SceneObject fullGo => field ??= Owner.Child("full");

    public void SetState(FishButtonState state)
    {
        buttonState = state;
        CheckMyButtonState();
    }

    public void CheckMyButtonState()
    {
        if (buttonState == FishButtonState.Lock)
            Lock();
        else if (buttonState == FishButtonState.UnLock)
            UnLock();
        else
            HaveFish();
    }

    public void CheckButtonUnLockFishState()
    {
        // Only a locked button moves, so an owned species is not turned back into an offer. With a
        // conditionID of 3, fish 3 must be in the record with MyFishMaxAge set.
        if (buttonState == FishButtonState.Lock && MyFishListManager.OwnsGrown(conditionID))
            SetState(FishButtonState.UnLock);
    }

    public void CheckButtonHaveFishState(int id)
    {
        if (id == ID)
            SetState(FishButtonState.HaveFish);
    }

    public void SetFullActive() => fullGo.Active = true;

    public void Lock() => Show(isOpen: false, Color.Black);

    /// <summary>
    /// Can be pressed like an owned species, but its image stays black.
    /// </summary>
    public void UnLock() => Show(isOpen: true, Color.Black);

    public void HaveFish() => Show(isOpen: true, Color.White);

    public void OnClickMyFishButton()
    {
        if (GlobalData.IsEgg || ID == GlobalData.CurrentFish.ID || buttonState == FishButtonState.Lock)
            return;
        GameSound.Play("bgui001");
        PlayerJoyStickControl.MyInstance?.SetPlayerJoyActive(false);
        var (x, y, facing) = HomeAManager.OwnPose;
        var server = ClientManager.Instance;
        if (buttonState == FishButtonState.UnLock)
        {
            // Comes before UnLockMeLockOther, which locks the buttons still in UnLock and would
            // lock this one too.
            SetState(FishButtonState.HaveFish);
            GlobalData.Record.BuyFishPoint = 0;
            server?.Send(NetCmd.EntityRpc, CallNames.Server.SubBuyFishPoint);
            MyFishListManager.MyInstance?.UnLockMeLockOther();
            server?.SendRT(NetCmd.EntityRpc, CallNames.Server.CreateMyPlayerNewFish, ID, x, y, facing);
        }
        else
        {
            server?.SendRT(NetCmd.EntityRpc, CallNames.Server.ReplaceCurrentFish, ID, GlobalData.Record.FishName, x, y, facing);
        }
        // Comes last, so that a species just taken is already HaveFish and cools down with the
        // others.
        MyFishListManager.MyInstance?.OnClickAllMask();
    }

    /// <summary>
    /// Each owned button runs this for the same time, and each clears the one shared flag when it
    /// ends.
    /// </summary>
    public IEnumerable<Delay> Progress(float castTime) =>
        Cooldown.Run(onButtons, maskImage, castTime, () => MyFishListManager.MyInstance?.isOnClickFishUI = false);

    protected override void OnWake()
    {
        onButtons.Clicked += OnClickMyFishButton;
        Cooldown.Clear(maskImage);
    }

    protected override void OnStart() => CheckMyButtonState();

    private void Show(bool isOpen, Color color) =>
        (onButtons.Interactable, lockText.Active, buttonImage.Color) = (isOpen, !isOpen, color);
}
