/// <summary>The short way to the shared sound player. A scene without one is silent.</summary>
public static class GameSound
{
    public static void Play(string name) => AudiosManager.MyInstace?.PlayButtonBGSound(name);

    public static void Stop() => AudiosManager.MyInstace?.StopButtonBGSound();
}
