namespace Common;

/// <summary>
/// The names of the calls between the game and the game server. The game finds its handlers by their method names, so
/// each name here is also the name of a method, and is spelt as the calls have always been spelt, slips included.
/// </summary>
public static class CallNames
{
    /// <summary>The methods of the game server.</summary>
    public static class Server
    {
        public const string Login = "Login";
        public const string Register = "Register";
        public const string CreateFishName = "CreateFishName";
        public const string GetMyPlayerData = "GetMyPlayerData";
        public const string SavePlayerValue = "SavePlayerValue";
        public const string GoHomeSavePlayerValue = "GoHomeSavePlayerValue";
        public const string SavePlayerAllValue = "SavePlayerAllValue";
        public const string SetFishAgeFull = "SetFishAgeFull";
        public const string CreateMyPlayerNewFish = "CreateMyPlayerNewFish";
        public const string SubBuyFishPoint = "SubBuyFishPoint";
        public const string ReplaceCurrentFish = "ReplaceCurrentFish";
        public const string SetMyPosRos = "SetMyPosRos";
        public const string EnterHome = "EnterHome";
        public const string CreateMyPlayers = "CreateMyPlayers";
        public const string NewFishOtherClients = "NewFishOtherClients";
        public const string PlayerRotationSync = "PlayerRotationSync";
        public const string ExitHome = "ExitHome";
    }

    /// <summary>The methods of the game that the game server calls.</summary>
    public static class Game
    {
        public const string LoginCallBack = "LoginCallBack";
        public const string RegisterCallBack = "RegisterCallBack";
        public const string CreateFishNameCallbakc = "CreateFishNameCallbakc";
        public const string GetMyPlayerDataCallback = "GetMyPlayerDataCallback";
        public const string GoHomeCallBakc = "GoHomeCallBakc";
        public const string SetFishAgeFullCallBack = "SetFishAgeFullCallBack";
        public const string CreateFishCallBack = "CreateFishCallBack";
        public const string SubBuyFishPointCallBack = "SubBuyFishPointCallBack";
        public const string ReplaceCurrentFishCallBack = "ReplaceCurrentFishCallBack";
        public const string EnterRoomCallback = "EnterRoomCallback";
        public const string CreateMyPlayersCallback = "CreateMyPlayersCallback";
        public const string CreateOtherPlayersCallback = "CreateOtherPlayersCallback";
        public const string NewFishOtherClientsCallBakc = "NewFishOtherClientsCallBakc";
        public const string PlayerRotationSync = "PlayerRotationSync";
        public const string CreateHomeFoods = "CreateHomeFoods";
        public const string PlayerQuitGame = "PlayerQuitGame";
        public const string Offline = "Offline";
        public const string ShowInfo = "ShowInfo";
    }

    /// <summary>The methods of the game that one player calls on everybody in the home, through the game server.</summary>
    public static class Relayed
    {
        public const string PlayerMoveSyncXCallBack = "PlayerMoveSyncXCallBack";
        public const string PlayerMoveSyncYCallBack = "PlayerMoveSyncYCallBack";
        public const string MyWalkAnimSpeed = "MyWalkAnimSpeed";
        public const string CreateMyexcrement = "CreateMyexcrement";
        public const string TalksSound = "TalksSound";
        public const string MyPlayerTalks = "MyPlayerTalks";
        public const string DestroyMyFood = "DestroyMyFood";
        public const string DestroyMy = "DestroyMy";
        public const string GoWorldCallBack = "GoWorldCallBack";
        public const string CreateMyFxCallBack = "CreateMyFxCallBack";
    }
}
