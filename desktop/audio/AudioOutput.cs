using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Pelagor.Engine;
using Raylib_cs;

namespace Pelagor.Desktop;

/// <summary>
/// Plays what the game plays on the sound device, or nothing where there is none. The device pulls its samples on a thread
/// of its own, so sound goes on while the main thread blocks.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    private const int BitsPerSample = 32;

    // The device's callback carries no state.
    private static readonly Mixer _mixer = new();

    private readonly AudioStream? _stream;

    public AudioOutput()
    {
        MuteAlsaComplaints();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady())
        {
            EngineLog.Info("There is no sound device, so the game is silent.");
            return;
        }

        _stream = Raylib.LoadAudioStream(AudioClip.SampleRate, BitsPerSample, channels: 1);
        Raylib.SetAudioStreamCallback(_stream.Value, &Fill);
        Raylib.PlayAudioStream(_stream.Value);
        Audio.Started += Play;
    }

    public void Dispose()
    {
        if (_stream is { } stream)
        {
            Audio.Started -= Play;
            Raylib.UnloadAudioStream(stream);
            Raylib.CloseAudioDevice();
        }
    }

    /// <summary>Without a sound card that library prints dozens of lines, where ours says it all in one.</summary>
    private static void MuteAlsaComplaints()
    {
        if (NativeLibrary.TryLoad("libasound.so.2", out nint alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out nint setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<void>, int>)setHandler)(&Ignore);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore() { }

    private static void Play(Voice voice) => _mixer.Add(voice);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames) => _mixer.Fill(new Span<float>(buffer, (int)frames));
}
