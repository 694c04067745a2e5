/*
 * Builds both loading scenes through one Build method, which differs only in the manager it is
 * given and in the direction of travel. The direction chooses the title and the tips, while the
 * manager receives the progress bar. The player's fish must already exist in GlobalData, because
 * it is posed in front of the camera here.
 */
using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The two scenes between places: the own fish on its way, a tip, and the bar.</summary>
internal static class LoadingScenes
{
    private static readonly string[] _homeTips =
    [
        "The shell bed restores sleep, and the bubble garden lifts the mood.",
        "The turtle casts food for everyone. Tap it to see your fish.",
        "A full-grown fish lets you unlock another species.",
    ];

    private static readonly string[] _seaTips =
    [
        "Your fish only grows at sea. Keep it fed.",
        "Swim up to rubbish and hold on it: a cleaner sea is a happier fish.",
        "A tired fish gets hungry fast. Go home to rest.",
        "Every enemy can be dodged. Watch what comes from above.",
    ];

    /// <summary>
    /// The destination is read inside the lambda, when the scene is built, so GlobalData.SceneName
    /// must be set before then. Any name but that of the sea gives the homeward title and tips,
    /// even in this scene.
    /// </summary>
    public static Scene Outward { get; } =
        new(SceneNames.Loading, () => Build(new LoadingManager(), toSea: GlobalData.SceneName == SceneNames.Sea));

    public static Scene Homeward { get; } = new(SceneNames.GoHomeLoading, () => Build(new GoHomeLoadingManager(), toSea: false));

    private static void Build(LoadingScreen manager, bool toSea)
    {
        // Showcase goes on the camera's own object, since it steers by moving its own Transform
        // round the fish.
        Backdrop.Build(withNearFish: false).Owner.Add<Showcase>();
        BringOwnFish();

        var canvas = Widgets.NewCanvas("Loading");
        // The rows end at 56, 90 and 132, which leaves 16 of the height of 148 below the tip.
        var panel = canvas.AddPanel("panel", Place.At(Anchor.Bottom, 0, -40, 760, 148), Theme.Glass with { Radius = 32 });
        panel.AddTitle("title", Place.Row(14, 42, 32), toSea ? "Out to sea..." : "Swimming home...").Size = 28;
        manager.loadingSlider = panel.AddBar("bar", Place.Row(64, 26, 40));
        manager.loadingSlider.Owner.Tag = Tags.LoadingBar;
        // The egg comes first: while there is one, its hint replaces the tips for either
        // direction.
        string tip = GlobalData.IsEgg ? "Tap your egg to hatch it." : Dice.Pick(toSea ? _seaTips : _homeTips);
        panel.AddLabel("tip", Place.Row(100, 32, 32), tip, 19).Color = Theme.Mist;
        panel.Add<StartLoadingDatasView>();
        canvas.Add(manager);
    }

    /// <summary>The fish is still where, and as, the last scene left it. The next scene places it anew.</summary>
    private static void BringOwnFish()
    {
        var fish = GlobalData.OwnFish.Owner.Require<PlayerSyncAttributes>();
        // The present scale is passed back in, so the fish is moved and turned but keeps its size.
        fish.SetMyPlayerPosRotSize(0, 0.3f, Heading.FacingLeft, fish.Transform.LocalScale.X);
        fish.myAnimation.Play("walk");
        // The last scene may have left the animation at another speed.
        fish.myAnimation.SetSpeed(1);
    }
}
