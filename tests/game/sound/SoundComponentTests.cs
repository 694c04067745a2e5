/*
 * Runs the sound components in a bare runtime with two small scenes and compares the names of the
 * clips that start with the expected order. The constructor listens to Audio.Started and the error
 * log and then starts the runtime, Pass steps it in frames of a tenth of a second, and Dispose
 * undoes all this and fails the test if an error was logged.
 */
using System.Numerics;
using Pelagor.Content;
using Pelagor.Engine;
using Pelagor.Primitives;

namespace Pelagor.Tests.Game;

public sealed class SoundComponentTests : IDisposable
{
    private const float FrameSeconds = 0.1f;

    private readonly TemporaryFolder _data = new();
    private readonly List<string> _heard = [];
    private readonly List<string> _errors = [];

    public SoundComponentTests()
    {
        // The folder and both listeners are set before the start, so that nothing from the first
        // frame is missed.
        DataPath.Persistent = _data.Path;
        Audio.Started += Hear;
        EngineLog.ErrorWritten += _errors.Add;
        Runtime.Start(
            new Scene("first", () => Add(new AudiosManager { buttonSoundsList = Clips("pop", "ping") })),
            new Scene("second", () => Add(new AudiosManager { buttonSoundsList = Clips("other") })));
        Pass(FrameSeconds);
    }

    private static AudiosManager Manager => AudiosManager.MyInstace!;

    public void Dispose()
    {
        Runtime.Quit();
        Audio.Started -= Hear;
        EngineLog.ErrorWritten -= _errors.Add;
        _data.Dispose();
        // Comes last, so that the listeners and the folder are gone even when this assertion
        // fails.
        Assert.Empty(_errors);
    }

    [Fact]
    public void The_first_manager_serves_later_scenes_and_plays_its_clips_side_by_side()
    {
        Scenes.Load("second");
        Pass(FrameSeconds);

        foreach (string name in new[] { "pop", "other", "ping" })
            Manager.PlayButtonBGSound(name);

        // The second scene brings a manager of its own, but only the first survives. Its list
        // lacks "other", which is therefore not played.
        Assert.Single(Stage.AllExisting<AudiosManager>());
        Assert.Equal(["pop", "ping"], Audio.Voices.Select(voice => voice.Clip.Name));
        Manager.StopButtonBGSound();
        Assert.Empty(Audio.Voices);
    }

    [Fact]
    public void A_timed_clip_calls_back_at_its_end_and_a_missing_one_never()
    {
        Manager.StartRoutine(Manager.OnPlayTimeAudio("ping", 2, () => _heard.Add("ended")));
        Manager.StartRoutine(Manager.OnPlayTimeAudio("missing", 0, () => _heard.Add("wrong")));

        // The delay is 2 seconds and the clip lasts 5, so it starts just after this and the
        // callback is due at 7: not yet at 6.9, but by 7.1.
        Pass(1.9f);
        Assert.Empty(_heard);
        Pass(5);
        Assert.Equal(["ping"], _heard);
        Pass(0.2f);
        Assert.Equal(["ping", "ended"], _heard);
    }

    [Fact]
    public void The_home_music_begins_after_a_silence_and_goes_round_in_order()
    {
        var music = Add(new HomeSoundManager { audiosClips = Clips("a", "b", "c") });
        // A manager without clips must get by without logging an error, which Dispose would
        // report.
        Add(new HomeSoundManager());
        // In 200 draws over three clips only the first two indices come up, which is why the music
        // below begins with a or b.
        Assert.Equal([0, 1], Enumerable.Range(0, 200).Select(_ => music.RandomIndexPlay()).Distinct().Order());

        Pass(19.9f);
        Assert.Empty(_heard);
        Pass(20);
        Assert.Single(_heard);
        Pass(41);
        Assert.Contains(string.Concat(_heard), new[] { "abca", "bcab" });
    }

    [Fact]
    public void The_scenes_sound_objects_play_their_effects()
    {
        SoundObjects.NewHomeEffects();
        SoundObjects.NewWorldEffects();
        SoundObjects.NewClickSounds();
        var hands = new Hands();
        for (int press = 0; press < 4; press++)
            hands.Click(Vector2.One);

        HomeSoundFX.MyInstance!.PlayerSoundFX(0);
        // There is no effect for 9: the call must add nothing to what is heard.
        HomeSoundFX.MyInstance.PlayerSoundFX(9);
        WorldSoundManager.MyInstance!.PlaySoundEffect();

        Assert.Equal(["click1", "click2", "click3", "click1", "boost", "eat"], _heard);
    }

    /// <summary>Clips of five seconds each.</summary>
    private static AudioClip[] Clips(params string[] names) => [.. names.Select(name => new AudioClip(name, 5, () => []))];

    private static T Add<T>(T component) where T : Behaviour => new SceneObject("sound").Add<AudioSource>().Owner.Add(component);

    private static void Pass(float seconds)
    {
        // Rounding keeps a quotient slightly above a whole number from costing an extra frame.
        for (int frame = 0; frame < MathF.Round(seconds / FrameSeconds); frame++)
            Runtime.Step(FrameSeconds);
    }

    private void Hear(Voice voice) => _heard.Add(voice.Clip.Name);
}
