using Pelagor.Engine;

/// <summary>The names of the game's scenes.</summary>
public static class SceneNames
{
    public const string Title = "01_title";
    public const string Login = "02_login";
    public const string Select = "03_select";
    public const string Home = "04_home_01";
    public const string Sea = "05_world";
    public const string Loading = "loading";
    public const string GoHomeLoading = "goHomeLoading";

    // Where a captured fish ends up.
    public const string Basin = "fb_01sp";
    public const string Fishmonger = "fb_02yd";
    public const string Laboratory = "fb_03un";
    public const string FishingLine = "fb_04yg";
    public const string GullFlight = "fb_05ho";

    /// <summary>Goes to the home or the sea by way of the loading scene.</summary>
    public static void TravelTo(string target)
    {
        GlobalData.SceneName = target;
        Scenes.Load(Loading);
    }
}
