using Pelagor.Engine;

namespace Pelagor.Content;

/// <summary>The objects through which the scenes sound, each with its clips in place.</summary>
public static class SoundObjects
{
    /// <summary>
    /// The player of the named clips. Any scene may hold one; the first lives on and the others remove themselves.
    /// </summary>
    public static SceneObject NewAudiosManager() => Sounding(new AudiosManager { buttonSoundsList = Sounds.Named });

    public static SceneObject NewHomeMusic() => Sounding(new HomeSoundManager { audiosClips = Music.Home });

    public static SceneObject NewHomeEffects() => Sounding(new HomeSoundFX { audiosClips = [Sounds.Boost] });

    public static SceneObject NewWorldEffects() => Sounding(new WorldSoundManager { eatAudio = Sounds.Eat });

    public static SceneObject NewClickSounds() =>
        Sounding(new OnClickSoundFX { s1 = Sounds.Clicks[0], s2 = Sounds.Clicks[1], s3 = Sounds.Clicks[2] });

    /// <summary>An object that plays a clip whenever it is shown, until it is hidden.</summary>
    public static SceneObject NewPlayer(string name, AudioClip clip, bool loop, bool shown = true) =>
        new SceneObject(name) { Active = shown }.Add(new AudioSource { Clip = clip, Loop = loop, PlayOnEnable = true }).Owner;

    private static SceneObject Sounding(Behaviour component)
    {
        var owner = new SceneObject(component.GetType().Name);
        owner.Add<AudioSource>();
        return owner.Add(component).Owner;
    }
}
