using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SDL;
using Zorvane.Engine;
using static SDL.SDL3;

namespace Zorvane.Desktop;

/// <summary>Feeds the mixer to the default audio device, from the device's own thread. Without one it does nothing.</summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    const int SamplesPerBlock = 256 * Mixer.Channels;

    readonly Mixer mixer;
    readonly SDL_AudioStream* stream;
    GCHandle<Mixer> handle;
    bool isPaused = true;

    public AudioOutput(Mixer mixer)
    {
        this.mixer = mixer;
        handle = new(mixer);
        var format = new SDL_AudioSpec
        {
            format = SDL_AUDIO_F32,
            channels = Mixer.Channels,
            freq = Mixer.SampleRate,
        };
        SilenceAlsa();
        if (SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
            stream = SDL_OpenAudioDeviceStream(
                SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK,
                &format,
                &Feed,
                GCHandle<Mixer>.ToIntPtr(handle)
            );

        mixer.HasDevice = stream is not null;
        if (stream is null)
            Log.Info($"Playing without sound: {SDL_GetError()}");
        SetPaused(false);
    }

    /// <summary>
    /// Called every frame. A pause first fades the mixer out and stops the device only once it plays silence, so that
    /// neither hiding the window nor coming back to it clicks; the window goes on calling this while it is hidden.
    /// </summary>
    public void SetPaused(bool paused)
    {
        if (stream is null)
            return;

        mixer.Hush(paused);
        if (paused && !isPaused && mixer.IsSilent)
        {
            isPaused = true;
            SDL_PauseAudioStreamDevice(stream);
        }
        else if (!paused && isPaused)
        {
            isPaused = false;
            SDL_ResumeAudioStreamDevice(stream);
        }
    }

    public void Dispose()
    {
        // Closing ends on silence too, waiting at most a few glides for it.
        mixer.Hush(true);
        for (var waited = 0; stream is not null && !isPaused && !mixer.IsSilent && waited < 200; waited += 5)
            Thread.Sleep(5);
        SDL_DestroyAudioStream(stream);
        mixer.HasDevice = false;
        handle.Dispose();
    }

    // On a machine with no sound card it prints a screenful of errors, which the one line in the log says better.
    static void SilenceAlsa()
    {
        if (
            NativeLibrary.TryLoad("libasound.so.2", out var alsa)
            && NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler)
        )
            ((delegate* unmanaged<delegate* unmanaged<void>, int>)setHandler)(&Ignore);

        [UnmanagedCallersOnly]
        static void Ignore() { }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Feed(nint mixer, SDL_AudioStream* stream, int bytesWanted, int _)
    {
        const int BlockBytes = SamplesPerBlock * sizeof(float);
        var block = stackalloc float[SamplesPerBlock];
        for (; bytesWanted > 0; bytesWanted -= BlockBytes)
        {
            GCHandle<Mixer>.FromIntPtr(mixer).Target.Mix(new Span<float>(block, SamplesPerBlock));
            SDL_PutAudioStreamData(stream, (nint)block, BlockBytes);
        }
    }
}
