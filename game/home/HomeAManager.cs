/*
 * Keeps the fish of the room in a dictionary by account and applies the room's messages to them.
 * OnStart places and registers the own fish and then tells the server that it has entered;
 * EnterRoomCallback sends its pose, and the create callbacks admit the others. Positions from
 * storage or from messages pass through WithinTank before a fish is moved. Many callbacks compare
 * the account with the own one, because the own fish is steered here and leaves by another path
 * than the rest.
 */
using System.Numerics;
using Common;
using Net.Client;
using Net.Share;
using Pelagor.Engine;
using Pelagor.Primitives;

/// <summary>
/// The home aquarium as a shared room: the own fish in it, the other players' fish, and saving on the way out.
/// </summary>
public sealed class HomeAManager : NetBehaviour
{
    /// <summary>Bounds for the scale that the server reports of a fish.</summary>
    private const float SmallestSize = 0.1f, LargestSize = 10;

    public required PlayerJoyStickControl playerJoy;
    public required Template PlayerVitalsGo;

    /// <summary>The water in x and y. Stored and relayed positions are held within it.</summary>
    public required Rect Tank;

    /// <summary>
    /// The turn begun last by a message, whichever fish it was for. It is stopped when the room
    /// goes.
    /// </summary>
    private Tween? myTweener;

    public static HomeAManager? MyInstance { get; private set; }

    /// <summary>Where the own fish is, and the facing that it has or is turning to.</summary>
    public static (float X, float Y, float Facing) OwnPose => (
        GlobalData.OwnFish.Position.X,
        GlobalData.OwnFish.Position.Y,
        PlayerJoyStickControl.MyInstance?.Facing ?? GlobalData.OwnFish.LocalEulerAngles.Y);

    /// <summary>The fish in the room by account, the own one included.</summary>
    public Dictionary<string, PlayerSyncAttributes> PlayersListDict { get; } = [];

    private static string OwnAccount => GlobalData.Record.Account;

    public static Template? GetNewFihsModel(int id) => PlayerSyncAttributes.ModelOf(id);

    /// <summary>Makes a new model the own fish, and a record the current one.</summary>
    public static void MakeOwn(PlayerSyncAttributes model, Fish fish)
    {
        // The record comes first, because the speed and the bars set below belong to the new fish,
        // and the bars are read from GlobalData.CurrentFish.
        GlobalData.Record.MakeCurrent(fish);
        MyPlayer.TakeOver(model.Owner);
        CameraTargetFollow.MyInstance?.SetTarget(model.Owner);
        PlayerJoyStickControl.MyInstance?.SetMyTarget(model.Owner);
        PlayerJoyStickControl.MyInstance?.SetJoyPlayerMoveSpeed(fish.Speed);
        PlayerVitalsView.myInstance?.UpdatePlayerUIInit();
    }

    /// <summary>
    /// TryAdd keeps an entry that exists, so an old model must be removed before its successor is
    /// added.
    /// </summary>
    public void AddPlayerDictList(string name, SceneObject fish) =>
        PlayersListDict.TryAdd(name, fish.Require<PlayerSyncAttributes>());

    public PlayerSyncAttributes? GetPlayerModelAndMyPlayer(string name) => PlayersListDict.GetValueOrDefault(name);

    /// <summary>
    /// An account without a model is no error: nothing is destroyed and nothing removed.
    /// </summary>
    public void RemoveFishModel(string account)
    {
        GetPlayerModelAndMyPlayer(account)?.Owner.Destroy();
        RemovePlayerListObject(account);
    }

    public void RemovePlayerListObject(string account) => PlayersListDict.Remove(account);

    /// <summary>Gives an account a new model in the room, in place of any that it has.</summary>
    public PlayerSyncAttributes ReplaceFish(string account, string fishName, int id, float x, float y, float rotY, float size)
    {
        var fish = PlayerSyncAttributes.Create(id, account, fishName);
        // This must precede AddPlayerDictList, which would otherwise keep the old entry and leave
        // the new model unlisted.
        RemoveFishModel(account);
        Place(fish, x, y, rotY, size);
        AddPlayerDictList(account, fish.Owner);
        return fish;
    }

    public void LeavelHomeEnterWorld(string account)
    {
        // For the own account only the server is told, and the own model stays. Another account's
        // fish is simply taken out.
        if (account == OwnAccount)
            Send(NetCmd.SafeCall, CallNames.Server.ExitHome);
        else
            RemoveFishModel(account);
    }

    /// <summary>Asks for the reward effect on the own fish, unless it has one.</summary>
    public void OnRewardAction()
    {
        // The comparison with false matters: if the own fish is not listed, the left side is null
        // and nothing is sent.
        if (GetPlayerModelAndMyPlayer(OwnAccount)?.MyFx.Exists() == false)
            SendRT(NetCmd.SceneRT, CallNames.Relayed.CreateMyFxCallBack, OwnAccount);
    }

    [Rpc]
    public void EnterRoomCallback()
    {
        var (x, y, facing) = OwnPose;
        SendRT(NetCmd.SafeCall, CallNames.Server.CreateMyPlayers, x, y, facing);
    }

    [Rpc]
    public void CreateMyPlayersCallback(FishDto thisFishDto) => Admit(thisFishDto);

    [Rpc]
    public void CreateOtherPlayersCallback(FishDto otherFishDto) => Admit(otherFishDto);

    [Rpc]
    public void PlayerMoveSyncXCallBack(float x, string account)
    {
        // The joystick has already moved the own fish, so a message about it is dropped. The 0
        // only fills the other axis, as WithinTank limits each axis by itself and just X is used.
        if (account != OwnAccount && float.IsFinite(x) && GetPlayerModelAndMyPlayer(account) is { } fish)
            fish.PlayerMoveSyncX(WithinTank(fish, x, 0).X);
    }

    [Rpc]
    public void PlayerMoveSyncYCallBack(float y, string account)
    {
        if (account != OwnAccount && float.IsFinite(y) && GetPlayerModelAndMyPlayer(account) is { } fish)
            fish.PlayerMoveSyncY(WithinTank(fish, 0, y).Y);
    }

    [Rpc]
    public void PlayerRotationSync(string account, float y)
    {
        // Unlike the position callbacks, this turns the own fish too. The remainder keeps its
        // sign, so -540 becomes -180.
        if (float.IsFinite(y) && GetPlayerModelAndMyPlayer(account) is { } fish)
            myTweener = fish.TurnTo(y % 360);
    }

    [Rpc]
    public void NewFishOtherClientsCallBakc(
        string account, int currFishID, float fishSize, float x, float y, float rotY, string Name)
    {
        if (account != OwnAccount)
            ReplaceFish(account, Name, currFishID, x, y, rotY, fishSize);
    }

    /// <summary>The end of hatching and of unlocking.</summary>
    [Rpc]
    public void CreateFishCallBack(Fish? currFish, float x, float y, float rotY)
    {
        // Without a fish the message changes nothing, and the present model stays.
        if (currFish is null)
            return;
        GameSound.Play("upgrade001");
        var model = ReplaceFish(OwnAccount, GlobalData.Record.FishName, currFish.ID, x, y, rotY, currFish.CurrentSize);
        GetObjectManager.GetModel<Template>("FX/createNewfishFX", "createfish")?.Instantiate(model.Owner);
        MakeOwn(model, currFish);
        // Read after MakeOwn, so that it concerns the new fish. The operator can set the flag but
        // not clear it.
        MyRoeClcik.clickActive |= GlobalData.IsEgg;
        SendRT(NetCmd.SafeCall, CallNames.Server.NewFishOtherClients);
    }

    [Rpc]
    public void PlayerQuitGame(string account)
    {
        if (account != OwnAccount)
            RemoveFishModel(account);
    }

    [Rpc]
    public void GoWorldCallBack(string account)
    {
        if (account == OwnAccount)
            SceneNames.TravelTo(SceneNames.Sea);
        else
            RemoveFishModel(account);
    }

    protected override void RegisterOnWake()
    {
        base.RegisterOnWake();
        MyInstance = this;
        PlayerVitalsGo.Instantiate();
    }

    protected override void OnStart()
    {
        var fish = GlobalData.OwnFish.Owner.Require<PlayerSyncAttributes>();
        if (GlobalData.IsEgg)
        {
            // An egg gets a random spot on each start, since its position is not saved on pausing
            // or quitting.
            Place(fish, Dice.Range(-1.59f, 1.52f), Dice.Range(-0.33f, 1.3f), 0, GlobalData.CurrentFish.CurrentSize);
            fish.Owner.Child("1000").Add<MyRoeClcik>();
            // The collider hangs under the fish because MyRoeClcik accepts a tap only if the
            // parent of what was hit bears the own fish's tag.
            GetObjectManager.GetModel<Template>("Prefabs", "roecollider")?.Instantiate(fish.Owner);
        }
        else
        {
            var stored = StoredPosition.Home.Read();
            Place(fish, stored.X, stored.Y, SaveLoadDatas.LoadPlayerRotate(), GlobalData.CurrentFish.CurrentSize);
            fish.myAnimation.Play("walk");
        }
        fish.myAnimation.SetSpeed(1);
        fish.SetMyName(GlobalData.Record.FishName);
        playerJoy.SetJoyPlayerMoveSpeed(GlobalData.CurrentFish.Speed);
        AddPlayerDictList(OwnAccount, fish.Owner);
        // Sent last, when the fish is placed and listed, so that messages which follow find its
        // pose and its entry.
        SendRT(NetCmd.SafeCall, CallNames.Server.EnterHome);
    }

    protected override void OnPause(bool paused)
    {
        if (GlobalData.IsEgg)
            return;
        // Saves on pausing and on resuming alike, as the argument is not looked at.
        StoredPosition.Home.StoreOwnFish();
        Saving.SaveVitals();
    }

    protected override void OnQuit()
    {
        if (GlobalData.IsEgg)
        {
            Saving.CloseClient();
            Runtime.Block(500);
            return;
        }
        // The position is stored before SaveAndClose, which ends the session.
        StoredPosition.Home.StoreOwnFish();
        Saving.SaveAndClose(1000);
    }

    protected override void OnDestroy() => myTweener?.Stop();

    private static float FiniteOr(float value, float fallback) => float.IsFinite(value) ? value : fallback;

    /// <summary>The nearest position at which all of the fish's body is in the water.</summary>
    private Vector2 WithinTank(PlayerSyncAttributes fish, float x, float y)
    {
        var body = fish.Owner.Require<CharacterBody>();
        // Half the body's extent at its present scale. With length 2, radius 0.5 and scale 1 it is
        // 1 by 0.5, so a tank from -5 to 5 in x admits centres from -4 to 4, and an x of 9 becomes
        // 4. A body shorter than it is thick counts with its radius.
        var half = new Vector2(MathF.Max(body.Length / 2, body.Radius), body.Radius) * fish.Transform.LocalScale.X;
        var corner = new Vector2(Tank.X, Tank.Y);
        // A coordinate that is not finite counts as 0 before it is limited.
        return Vector2.Clamp(new Vector2(FiniteOr(x, 0), FiniteOr(y, 0)), corner + half, corner + Tank.Size - half);
    }

    private void Place(PlayerSyncAttributes fish, float x, float y, float facing, float size)
    {
        // The size is set before the position, because WithinTank reads the scale. A size of 25
        // becomes 10, and one that is not finite becomes 1.
        fish.SetMyPlayerPosRotSize(0, 0, FiniteOr(facing, 0) % 360, Math.Clamp(FiniteOr(size, 1), SmallestSize, LargestSize));
        fish.Transform.Position = new Vector3(WithinTank(fish, x, y), 0);
    }

    private void Admit(FishDto fish)
    {
        // An account already listed keeps its model, so a repeated announcement does no harm.
        // NewFishOtherClientsCallBakc is the message that replaces one.
        if (fish.Account != OwnAccount && !PlayersListDict.ContainsKey(fish.Account))
            ReplaceFish(fish.Account, fish.FishName, fish.ID, fish.PosX, fish.PosY, fish.RotY, fish.CurrentFishSize);
    }
}
