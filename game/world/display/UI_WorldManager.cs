/*
 * Switches the parts of the sea's display on and off for other code, which reaches it through the
 * static myInstance. Going home takes two steps: OnClickEnterHome sends the vitals, and the scene
 * changes in GoHomeCallBakc, a remote call that may come later. A capture, heard through
 * EnemyTrigToPlayerBase.TriggerAction, keeps the first step from storing the fish's position.
 */
using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>The sea's heads-up display, and the request to go home.</summary>
public sealed class UI_WorldManager : NetBehaviour
{
    private static readonly string[] Controls =
        ["WorldJoystick", "PlayerVitalsUI", "GoHomeButton", "ExitGameButton", "ButtonsAction"];

    public required PlayerBlackMask blackMask;
    public required Label npcTalksText;

    /// <summary>
    /// Stays true once a capture has set it, so no later click in this display's life stores the
    /// position.
    /// </summary>
    private bool iscapture;

    public static UI_WorldManager? myInstance { get; private set; }

    /// <summary>Shows how far the held rubbish has been cleaned.</summary>
    public ProgressBarView GrabBarObject => field ??= Owner.Child("Item_Bar_bg").Require<ProgressBarView>();

    public SceneObject playerJoyGo => field ??= Owner.Child("WorldJoystick");

    public void OnClickEnterHome()
    {
        Saving.SendVitals(CallNames.Server.GoHomeSavePlayerValue);
        if (!iscapture)
            StoredPosition.Sea.StoreOwnFish();
        GameSound.Play("button003");
        Runtime.Block(300);
    }

    [Rpc]
    public void GoHomeCallBakc()
    {
        // The comparison with true also covers a missing world manager: null counts as a refusal,
        // and no scene is loaded.
        if (WorldManager.MyInstance?.TryEndVisit(VisitEnding.GoingHome) == true)
            Scenes.Load(SceneNames.GoHomeLoading);
    }

    public void OnTriggerAction() => iscapture = true;

    public void OpenCloseUIGrabBarObject(bool show) => GrabBarObject.Owner.Active = show;

    public void SetBackMaskOpenAndColse(bool show) => blackMask.Owner.Active = show;

    public void SetPlayerJoyActive(bool show) => playerJoyGo.Active = show;

    public void OpenCloseNpcTalksText(string text, bool show) =>
        (npcTalksText.Text, npcTalksText.Owner.Active) = (show ? text : "", show);

    /// <summary>Hides the controls and the vitals: the visit is over.</summary>
    public void CloseUIs() => Array.ForEach(Controls, name => Owner.Find(name)?.Active = false);

    /// <summary>Fades to black after a wait in seconds.</summary>
    public void FadeOut(float seconds)
    {
        SetBackMaskOpenAndColse(true);
        blackMask.PlayAnimationBlackAlpha(seconds);
    }

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        myInstance = this;
        EnemyTrigToPlayerBase.TriggerAction += OnTriggerAction;
    }

    protected override void OnStart() => OpenCloseUIGrabBarObject(false);

    /// <summary>
    /// The event is static and outlives the scene, so a handler left on it would keep this
    /// destroyed display reachable.
    /// </summary>
    protected override void OnDestroy() => EnemyTrigToPlayerBase.TriggerAction -= OnTriggerAction;
}
