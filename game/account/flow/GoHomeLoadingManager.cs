/// <summary>The loading scene on the way from the sea to the home.</summary>
public sealed class GoHomeLoadingManager : LoadingScreen
{
    public bool isLoad;

    protected override bool Saves => true;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(StartLoading(SceneNames.Home));
    }
}
