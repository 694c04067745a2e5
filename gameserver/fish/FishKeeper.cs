using Common;

namespace Pelagor.GameServer;

/// <summary>Serves the calls that read or change the fish of a player who is logged in. Called under the game's lock.</summary>
internal sealed class FishKeeper(ServerSettings settings, FishRules rules, Saver saver, HomeRoom home)
{
    /// <summary>
    /// The game sends this beside "CreateMyPlayerNewFish", unreliably, so it may come first, last or never. The point is
    /// therefore taken by the unlock alone. Each fish is paid for with the point of the one before, so an account has one at
    /// most, and none is left whether the unlock has been served or is still on its way.
    /// </summary>
    public static void SubBuyFishPoint(Session session) => session.Call(CallNames.Game.SubBuyFishPointCallBack, 0);

    public void GetMyPlayerData(Session session, AccountRecord record) => session.Call(
        CallNames.Game.GetMyPlayerDataCallback,
        new PlayerDto
        {
            Account = record.Account,
            FishName = record.ShownName,
            MyFishDict = record.OwnedFish,
            CurrnetFish = record.CurrentFish,
            PositionX = record.HomePose.X,
            PositionY = record.HomePose.Y,
            RoteteY = record.HomePose.Facing,
            FoodTimer = settings.HomeFood.Seconds,
            FoodCount = settings.FoodCount,
            FoodValue = settings.FoodValue,
            GoHomeTimer = settings.GoHomeTimer,
            BuyFishPoint = record.Points,
            PollutionCount = settings.PollutionCount,
        });

    public void SaveVitals(Session session, AccountRecord record, int fishId, Vitals vitals, Action? answer = null)
    {
        if (!vitals.AreFinite || !record.OwnedFish.TryGetValue(fishId, out Fish? fish))
        {
            session.ShowInfo(Notices.NotSaved);
            return;
        }
        if (fishId != Fish.EggId)
            FishRules.SetVitals(fish, vitals);
        Save(session, record, answer);
    }

    /// <summary>The game's word is taken for it: the fish ages at sea, and its age is saved only when it leaves.</summary>
    public void SetFishAgeFull(Session session, AccountRecord record, int fishId)
    {
        if (FishRules.FindHatched(record, fishId) is not { } fish)
            return;
        FishRules.Grow(record, fish);
        int points = record.Points;
        Save(session, record, () => session.Call(CallNames.Game.SetFishAgeFullCallBack, points, fishId));
    }

    public void CreateMyPlayerNewFish(Session session, AccountRecord record, int fishId, Pose pose)
    {
        if (rules.Acquire(record, fishId) is not { } fish)
        {
            session.ShowInfo(Notices.NotUnlocked);
            return;
        }
        Place(session, record, pose);
        Save(session, record, () => session.Call(CallNames.Game.CreateFishCallBack, fish, pose.X, pose.Y, pose.Facing));
    }

    /// <summary>The room hears the stored name of the fish, whichever name the call has brought.</summary>
    public void ReplaceCurrentFish(Session session, AccountRecord record, int fishId, Pose pose)
    {
        if (FishRules.FindHatched(record, fishId) is not { } fish)
            return;
        record.CurrentFishId = fishId;
        Place(session, record, pose);
        Save(session, record, () => home.CallRoomOf(
            session,
            CallNames.Game.ReplaceCurrentFishCallBack,
            record.Account, record.ShownName, fishId, pose.X, pose.Y, pose.Facing, fish));
    }

    public void SetMyPosRos(Session session, AccountRecord record, Pose pose)
    {
        Place(session, record, pose);
        saver.Save(session, record);
    }

    private void Place(Session session, AccountRecord record, Pose pose)
    {
        record.HomePose = pose;
        home.Place(session, pose);
    }

    /// <summary>A connection that has lost the account while the disk was busy gets no answer.</summary>
    private void Save(Session session, AccountRecord record, Action? answer) => saver.Save(session, record, () =>
    {
        if (session.Account == record)
            answer?.Invoke();
    });
}
