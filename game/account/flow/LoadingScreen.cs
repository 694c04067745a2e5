using Net.Client;
using Pelagor.Engine;

/// <summary>What the two loading scenes share: the next scene loads in the background behind a bar.</summary>
public abstract class LoadingScreen : NetBehaviour
{
    private const int SaveMilliseconds = 500;

    public Image? loadingSlider;

    /// <summary>Whether pausing and quitting save the fish.</summary>
    protected abstract bool Saves { get; }

    /// <summary>The bar moves by at most one percent a frame, however fast the scene loads.</summary>
    public IEnumerable<Delay> StartLoading(string sceneName)
    {
        var load = Scenes.LoadInBackground(sceneName);
        load.AllowActivation = false;
        for (int shown = 0; shown < 100;)
        {
            int target = load.Progress < SceneLoad.Prepared ? (int)(load.Progress * 100) : 100;
            if (shown < target)
            {
                SetLoadingPercentage(++shown);
                yield return Delay.EndOfFrame;
            }
            else
            {
                yield return Delay.NextFrame;
            }
        }
        load.AllowActivation = true;
    }

    public void SetLoadingPercentage(int percent) => loadingSlider?.Fill = percent / 100f;

    protected override void OnStart()
    {
        MyPlayer.SetBodyEnabled(true);
        MsgNetStateView.MyInstance?.CloseMSGNetState();
    }

    protected override void OnPause(bool paused)
    {
        if (Saves)
            Saving.SaveVitals();
    }

    protected override void OnQuit()
    {
        if (Saves)
            Saving.SaveAndClose(SaveMilliseconds);
    }
}
