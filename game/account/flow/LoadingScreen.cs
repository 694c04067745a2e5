using Pelagor.Engine;

/// <summary>What the two loading scenes share: the next scene loads in the background behind a bar.</summary>
public abstract class LoadingScreen() : InterludeManager(saveMilliseconds: 500)
{
    public Image? loadingSlider;

    /// <summary>The bar moves by at most one percent a frame, however fast the scene loads.</summary>
    public IEnumerable<Delay> StartLoading(string sceneName)
    {
        var load = Scenes.LoadInBackground(sceneName);
        load.AllowActivation = false;

        // Every step is taken at a frame's end. One at its beginning would be followed by a second in the same frame.
        yield return Delay.EndOfFrame;
        for (int shown = 0; shown < 100;)
        {
            int target = load.Progress < SceneLoad.Prepared ? (int)(load.Progress * 100) : 100;
            if (shown < target)
                SetLoadingPercentage(++shown);
            yield return Delay.EndOfFrame;
        }
        load.AllowActivation = true;
    }

    public void SetLoadingPercentage(int percent) => loadingSlider?.Fill = percent / 100f;

    protected override void OnStart()
    {
        MyPlayer.SetBodyEnabled(true);
        MsgNetStateView.MyInstance?.CloseMSGNetState();
    }
}
