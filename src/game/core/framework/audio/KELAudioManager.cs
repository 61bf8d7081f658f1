namespace KELFramework;

/// <summary>Plays music and effects by the names they were loaded under. A name never loaded answers false.</summary>
public interface KELAudioManager
{
    bool IsAudioMuted(AudioType type);
    void MuteAudio(bool val);
    void MuteAudio(bool val, AudioType type);
    void ToggleMuteAudio();
    void ToggleMuteAudio(AudioType type);
    void LoadAudio(string name, string path, AudioType type);
    void LoadAudio(string name, SoundClip? clip, AudioType type);
    void UnloadAll(AudioType type);
    void UnloadAll();

    /// <param name="duration">Seconds between the ten steps of a fade.</param>
    bool PlayBGM(string name, float duration);
    void SetBGMVolume(float value);
    bool PlaySFX(string name);
    bool PlayLoopingSFX(string name);
    bool StopSFX(string name);
    void PauseBGM();
    void ResumeBGM();
    void StopBGM();
}
