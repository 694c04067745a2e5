/*
 * Shows or hides the list by its canvas alone, so its object is not deactivated. Opening first
 * asks for the vitals to be saved and refreshes the buttons; closing gives the joystick back,
 * which a choice in the list switches off.
 */
using Pelagor.Engine;

/// <summary>Opens and closes the fish list, which is the canvas on its object.</summary>
public sealed class FishsListCanvasViewMain : Behaviour
{
    public static FishsListCanvasViewMain? MyInstance { get; private set; }

    public Canvas myCanvas => field ??= Owner.Require<Canvas>();

    public void OpenCloseFishListMain(bool isActive)
    {
        if (isActive)
        {
            SaveLoadDatas.MyInstance?.SavePlayerAllVitals();
            GameSound.Play("bgui002");
            // Owned species are marked first, because SetDefButtonUnLock offers the default ones
            // that are not yet HaveFish.
            MyFishListManager.MyInstance?.CheckMyNeedUpGradeFish();
            MyFishListManager.MyInstance?.SetDefButtonUnLock();
        }
        else
        {
            GameSound.Play("onclickRot01");
            PlayerJoyStickControl.MyInstance?.SetPlayerJoyActive(true);
        }
        myCanvas.Enabled = isActive;
        MyTurtle.isClick = false;
    }

    protected override void OnWake()
    {
        MyInstance = this;
        myCanvas.Enabled = MyTurtle.isClick = false;
    }
}
