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
    readonly DevicePause? pause;
    GCHandle<Mixer> handle;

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
        else
            pause = new(mixer, PauseDevice, ResumeDevice);
        SetPaused(false);
    }

    /// <summary>
    /// Called every frame. A pause first fades the mixer out and stops the device only once it plays silence, so that
    /// neither hiding the window nor coming back to it clicks; the window goes on calling this while it is hidden.
    /// </summary>
    public void SetPaused(bool paused) => pause?.Set(paused);

    public void Dispose()
    {
        // Closing ends on silence too, waiting at most a few glides for it.
        mixer.Hush(true);
        for (var waited = 0; pause is { IsPaused: false } && !mixer.IsSilent && waited < 200; waited += 5)
            Thread.Sleep(5);
        SDL_DestroyAudioStream(stream);
        mixer.HasDevice = false;
        handle.Dispose();
    }

    void PauseDevice() => SDL_PauseAudioStreamDevice(stream);

    void ResumeDevice() => SDL_ResumeAudioStreamDevice(stream);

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
