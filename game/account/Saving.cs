using Common;
using Net.Client;
using Net.Component;
using Net.Share;
using Pelagor.Engine;

/// <summary>Sends the current fish's vitals to the game server.</summary>
public static class Saving
{
    private static ClientBase? Client => ClientManager.Instance?.client;

    /// <summary>Just after a choice in the fish list the server may have swapped already, so the save names its fish.</summary>
    public static void SaveVitals()
    {
        if (MyFishListManager.MyInstance is { isOnClickFishUI: true } list && list.Exists())
            SaveVitalsWithId();
        else
            SendVitals(CallNames.Server.SavePlayerValue);
    }

    public static void SaveVitalsWithId() => SendVitals(CallNames.Server.SavePlayerAllValue, GlobalData.CurrentFish.ID);

    /// <summary>Calls a method of the server with the six vitals, followed by any further arguments.</summary>
    public static void SendVitals(string method, params object[] further)
    {
        var fish = GlobalData.CurrentFish;
        object[] vitals =
            [fish.CurrentAge, fish.CurrentSize, fish.CurrentExcretion, fish.CurrentSleep, fish.CurrentHunger, fish.CurrentMood];
        Client?.SendRT(NetCmd.EntityRpc, method, [.. vitals, .. further]);
    }

    /// <summary>The way out of the application: saves, gives the save time to leave, and closes the client.</summary>
    public static void SaveAndClose(int milliseconds)
    {
        SaveVitals();
        Runtime.Block(milliseconds);
        CloseClient();
    }

    public static void CloseClient() => Client?.Close(true);
}
