using Pelagor.Engine;

/// <summary>The loading scene before the home or the sea, whichever <see cref="GlobalData.SceneName"/> names.</summary>
public sealed class LoadingManager : LoadingScreen
{
    protected override void OnStart()
    {
        base.OnStart();
        loadingSlider = Stage.FindWithTag(Tags.LoadingBar)?.Get<Image>();
        if (GlobalData.SceneName is SceneNames.Home or SceneNames.Sea)
            StartRoutine(StartLoading(GlobalData.SceneName));
    }
}
