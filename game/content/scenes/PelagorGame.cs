using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The whole game: its resources and its scenes. Whoever starts it steps the engine from then on.</summary>
public static class PelagorGame
{
    /// <summary>Starts the engine on the title scene. The login scene connects to the game server at the host and port.</summary>
    public static void Start(string host, int port)
    {
        SharedResources.Register();
        Seabed.Register();
        Runtime.Start(
        [
            TitleScene.Scene,
            LoginScene.For(host, port),
            SelectScene.Scene,
            HomeScene.Scene,
            LoadingScenes.Outward,
            LoadingScenes.Homeward,
            SeaScene.Scene,
            .. CaptureScenes.All,
        ]);
    }
}
