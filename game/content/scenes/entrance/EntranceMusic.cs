using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>Lets one tune play on through the title, login and select scenes, and fade away after them.</summary>
internal sealed class EntranceMusic : Behaviour
{
    private const float FadeSeconds = 1.5f;

    protected override void OnWake() => Owner.KeepAcrossScenes();

    protected override void OnFrame()
    {
        if (Scenes.ActiveName is SceneNames.Title or SceneNames.Login or SceneNames.Select)
            return;
        var source = Owner.Require<AudioSource>();
        Tween.Value(this, source.Volume, 0, FadeSeconds, volume => source.Volume = volume).Then(Owner.Destroy);
        Enabled = false;
    }
}
