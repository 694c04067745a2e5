using System.Numerics;
using Net.Client;
using Net.Share;
using Pelagor.Engine;

/// <summary>One visit to the sea: its music and effects, how it ends, and saving on the way out.</summary>
public sealed class WorldManager : NetBehaviour
{
    /// <summary>The ordinary music.</summary>
    public required SceneObject music1;

    /// <summary>The game-over music, hidden at first.</summary>
    public required SceneObject music2;

    /// <summary>The effect of coming of age, and that of cleaned rubbish.</summary>
    public required Template[] playerFxList;

    public required Template PlayerVitalsGo;

    private bool iscapture;
    private bool isFx;

    public static WorldManager? MyInstance { get; private set; }

    public static bool IsVisitOver => MyInstance is { Ending: not VisitEnding.None };

    public VisitEnding Ending { get; private set; }

    /// <summary>Claims the end of the visit. False if it is ending in some way already.</summary>
    public bool TryEndVisit(VisitEnding ending)
    {
        if (Ending != VisitEnding.None)
            return false;
        Ending = ending;
        return true;
    }

    public void OnTriggerAction()
    {
        iscapture = true;
        UI_WorldManager.myInstance?.SetPlayerJoyActive(false);
    }

    /// <summary>Takes a starved fish home.</summary>
    public void PlayerWorldEnd()
    {
        Saving.SaveVitals();
        Runtime.Block(200);
        Scenes.Load(SceneNames.GoHomeLoading);
    }

    /// <summary>Fades to another scene after a wait in seconds.</summary>
    public void PlayerLoadScenes(float timer, string sceneName) => StartRoutine(EnterScene(timer, sceneName));

    public void SetGameOverMusic() => (music1.Active, music2.Active) = (false, true);

    [Rpc]
    public void SetFishAgeFullCallBack(int point, int fishID)
    {
        GlobalData.Record.BuyFishPoint = point;
        GlobalData.Record.MyFishDict.GetValueOrDefault(fishID)?.MyFishMaxAge = true;
    }

    public void PlayerUpgradeFX()
    {
        if (isFx)
            return;
        isFx = true;
        var effect = playerFxList[0].Instantiate(GlobalData.OwnFish.Position, Quaternion.Identity).Transform;
        effect.LocalScale = Vector3.One;
        effect.SetParent(GlobalData.OwnFish);
    }

    public void CreateHomeFX(Vector3 pos) => playerFxList[1].Instantiate(pos, Quaternion.Identity);

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        EnemyTrigToPlayerBase.TriggerAction += OnTriggerAction;
        MyInstance = this;
        PlayerVitalsGo.Instantiate();
        WorldPlayerJoyControl.myInstance?.SetJoyPlayerMoveSpeed(GlobalData.CurrentFish.Speed);
    }

    protected override void OnPause(bool paused)
    {
        if (!iscapture)
            Saving.SaveVitals();
    }

    protected override void OnQuit()
    {
        if (!iscapture)
            StoredPosition.Sea.StoreOwnFish();
        Saving.SaveAndClose(1000);
    }

    protected override void OnDestroy()
    {
        EnemyTrigToPlayerBase.TriggerAction -= OnTriggerAction;
        MyInstance = null;
    }

    private static IEnumerable<Delay> EnterScene(float timer, string sceneName)
    {
        yield return Delay.Seconds(timer);
        UI_WorldManager.myInstance?.FadeOut(0);
        yield return Delay.Seconds(PlayerBlackMask.FadeSeconds);
        Scenes.Load(sceneName);
    }
}
