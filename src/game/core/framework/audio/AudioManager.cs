using System.Globalization;

namespace Zorvane;

/// <summary>Owns the sound sources, the music's fades and the player's two mute switches.</summary>
public sealed class AudioManager : PersistentSingletonBehaviour<AudioManager>, KELAudioManager
{
    const string AUDIO_SETTING_PATH = "_AudioSetting_";
    const int FadeSteps = 10;

    // A repeat is within this long of the last time; it varies by up to a third of a semitone and 2 dB softer.
    const double RepeatSeconds = 1;
    const float PitchVariation = 0.02f;
    const float LevelVariation = 0.2f;

    // Each copy of an effect that began within a moment before turns the next one down, by the square root of the
    // copies, so that a shower of coins grows fuller rather than louder: twenty at once are about 5 dB over one, and
    // not 13. The first of them is heard as made, and so is one that only rings on over another's tail.
    const float PileSoftening = 0.5f;
    const double PileSeconds = 0.25;

    readonly Dictionary<string, SoundClip> sfxCache = [];
    readonly Dictionary<string, double> lastPlayed = [];

    // An effect's variants, "ChestDrop_1" and "ChestDrop_2", are one effect to the ear.
    readonly Dictionary<SoundClip, string> effectOf = [];
    readonly Dictionary<SoundSource, double> startedAt = [];

    // Counted, not drawn from the game's chances, which tests seed and which a sound must not move.
    uint repeats;
    readonly List<SoundSource> sfxPool = [];
    readonly Dictionary<string, SoundSource> bgmPool = [];
    AudioSetting? _setting;
    SoundSource? currentBGM;
    string currentBGMName = "";
    Routine? routine;

    /// <summary>An ad or a web page has paused the music; coming back to the window must not start it over them.</summary>
    bool isHeld;
    bool isAway;

    AudioSetting Setting => _setting ??= KEL.Save.GetData<AudioSetting>(AUDIO_SETTING_PATH) ?? new AudioSetting();

    protected override void OnCreate()
    {
        App.Paused += OnPaused;
        App.FocusChanged += EnableAudio;
    }

    protected override void OnDestroy()
    {
        App.Paused -= OnPaused;
        App.FocusChanged -= EnableAudio;
    }

    public bool IsAudioMuted(AudioType type) => type == AudioType.BGM ? Setting.muteBGM : Setting.muteSFX;

    public void MuteAudio(bool val)
    {
        MuteAudio(val, AudioType.BGM);
        MuteAudio(val, AudioType.SFX);
    }

    public void MuteAudio(bool val, AudioType type)
    {
        if (type == AudioType.BGM)
            Setting.muteBGM = val;
        else
            Setting.muteSFX = val;
        KEL.Save.SetData(AUDIO_SETTING_PATH, Setting);

        foreach (var source in SourcesOf(type))
            source.Mute = val;
    }

    public void ToggleMuteAudio()
    {
        ToggleMuteAudio(AudioType.BGM);
        ToggleMuteAudio(AudioType.SFX);
    }

    public void ToggleMuteAudio(AudioType type) => MuteAudio(!IsAudioMuted(type), type);

    public void LoadAudio(string name, string path, AudioType type) => LoadAudio(name, Resources.Sound(path), type);

    public void LoadAudio(string name, SoundClip? clip, AudioType type)
    {
        if (clip is null)
            return;
        if (type == AudioType.SFX)
        {
            sfxCache.TryAdd(name, clip);
            effectOf.TryAdd(clip, EffectOf(name));
        }
        else if (!bgmPool.ContainsKey(name))
        {
            var source = bgmPool[name] = GetAudioSource(type);
            source.Clip = clip;
        }
    }

    public void UnloadAll()
    {
        UnloadAll(AudioType.BGM);
        UnloadAll(AudioType.SFX);
    }

    public void UnloadAll(AudioType type)
    {
        foreach (var source in SourcesOf(type))
            source.Stop();

        if (type == AudioType.SFX)
        {
            sfxPool.Clear();
            sfxCache.Clear();
            effectOf.Clear();
            startedAt.Clear();
            return;
        }
        routine?.Stop();
        bgmPool.Clear();
        currentBGM = null;
        currentBGMName = "";
    }

    public bool PlayBGM(string name, float duration)
    {
        if (!bgmPool.TryGetValue(name, out var next))
            return false;
        if (name == currentBGMName)
            return true;

        currentBGMName = name;
        routine?.Stop();
        routine = StartRoutine(ChangeMusic(next, duration));
        return true;
    }

    public void SetBGMVolume(float value) => currentBGM?.Volume = value;

    public bool PlaySFX(string name) => PlayEffect(name, loop: false);

    public bool PlayLoopingSFX(string name) => PlayEffect(name, loop: true);

    public bool StopSFX(string name)
    {
        if (!sfxCache.TryGetValue(name, out var clip))
            return false;
        foreach (var source in sfxPool)
        {
            if (source.Clip == clip)
                source.Stop();
        }
        return true;
    }

    public void PauseBGM()
    {
        isHeld = true;
        ApplyPause();
    }

    public void ResumeBGM()
    {
        isHeld = false;
        ApplyPause();
    }

    public void StopBGM() => currentBGM?.Stop();

    public void EnableAudio(bool val)
    {
        isAway = !val;
        ApplyPause();
    }

    void ApplyPause()
    {
        if (isHeld || isAway)
            currentBGM?.Pause();
        else
            currentBGM?.Resume();
    }

    void OnPaused(bool isPaused) => EnableAudio(!isPaused);

    IEnumerable<SoundSource> SourcesOf(AudioType type) => type == AudioType.BGM ? bgmPool.Values : sfxPool;

    bool PlayEffect(string name, bool loop)
    {
        if (!sfxCache.TryGetValue(name, out var clip))
            return false;

        var source = sfxPool.Find(static pooled => !pooled.IsPlaying);
        if (source is null)
            sfxPool.Add(source = GetAudioSource(AudioType.SFX));
        source.Loop = loop;
        Vary(source, EffectOf(name));
        source.Level *= MathF.Pow(1 + CopiesStarting(effectOf[clip]), -PileSoftening);
        source.Play(clip);
        startedAt[source] = Frame.Time;
        return true;
    }

    /// <summary>
    /// An effect that comes again soon after itself, as coins and a held buy's ticks do, is played a little higher or
    /// lower and a little softer each time, so that a run of them sounds like many and not like one machine. The first of
    /// a run plays as made.
    /// </summary>
    void Vary(SoundSource source, string name)
    {
        var isRepeat = lastPlayed.TryGetValue(name, out var last) && Frame.Time - last < RepeatSeconds;
        lastPlayed[name] = Frame.Time;
        source.Pitch = isRepeat ? 1 + (Scatter(++repeats) * 2 - 1) * PitchVariation : 1;
        source.Level = isRepeat ? 1 - Scatter(repeats * 7 + 3) * LevelVariation : 1;
    }

    int CopiesStarting(string effect)
    {
        var copies = 0;
        foreach (var pooled in sfxPool)
        {
            if (
                pooled.IsPlaying
                && Frame.Time - startedAt.GetValueOrDefault(pooled, double.NegativeInfinity) < PileSeconds
                && pooled.Clip is { } clip
                && effectOf.GetValueOrDefault(clip) == effect
            )
                copies++;
        }
        return copies;
    }

    /// <summary>An effect's name without the number of its variant.</summary>
    static string EffectOf(string name) =>
        name.LastIndexOf('_') is var at and > 0
        && int.TryParse(name.AsSpan(at + 1), CultureInfo.InvariantCulture, out _)
            ? name[..at]
            : name;

    /// <summary>Spreads a count evenly but out of order over 0 to 1.</summary>
    static float Scatter(uint count) => (count * 2654435761u >> 8) / (float)(1 << 24);

    SoundSource GetAudioSource(AudioType type)
    {
        var source = App.Mixer.CreateSource();
        source.Mute = IsAudioMuted(type);
        source.Loop = type == AudioType.BGM;
        return source;
    }

    IEnumerator ChangeMusic(SoundSource next, float stepSeconds)
    {
        var stepPause = KEL.Coroutine.WaitForSeconds(stepSeconds);
        if (currentBGM is { } previous)
        {
            for (var step = FadeSteps - 1; step >= 0; step--)
            {
                previous.Volume = (float)step / FadeSteps;
                yield return stepPause;
            }
            previous.Stop();
        }

        currentBGM = next;
        next.Volume = 0;
        next.Play();
        ApplyPause();
        for (var step = 1; step <= FadeSteps; step++)
        {
            next.Volume = (float)step / FadeSteps;
            yield return stepPause;
        }
    }

    public sealed class AudioSetting
    {
        public bool muteBGM;
        public bool muteSFX;
    }
}
