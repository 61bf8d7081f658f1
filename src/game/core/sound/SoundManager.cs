/*
 * Loads clips from a shared bundle and two bundles per world, and registers them with KEL.Audio
 * under names that don't mention the world. Init loads the shared bundle and the current world's
 * clips; SwitchWorld later exchanges the world's part. Playing is then a lookup by name, and a
 * name that isn't found is logged once Init has finished. The field currentWorld determines the
 * bundle names, so its value must match what is loaded.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;

namespace Zorvane;

/// <summary>The catalogue of music and effects: knows where each clip lives and loads those of the current world.</summary>
public sealed class SoundManager
{
    const string SharedBundle = "sfx";
    const int ModeCount = 2;
    const float FadeStepSeconds = 0.2f;

    /// <summary>Effects that play one of <see cref="ModeCount"/> variants at random.</summary>
    static readonly FrozenSet<SFX> toggleAble = [SFX.EventVIPVoice, SFX.MiniGameDig, SFX.ChestDrop];

    /// <summary>Effects that every world has its own clips for.</summary>
    static readonly FrozenSet<SFX> WorldSFX =
    [
        SFX.UncleRichVoice,
        SFX.VIPVoice,
        SFX.VIPVoiceAll,
        SFX.UFOCatch,
        SFX.UpgradeBusiness,
        SFX.GetCoin,
        SFX.VIPBoost,
        SFX.EventVIPVoice,
        SFX.ChestCommon,
        SFX.ChestRare,
        SFX.ChestEpic,
        SFX.ChestRewardResult,
        SFX.ChestDrop,
        SFX.ChestOpenChest,
        SFX.ChestCloseChest,
        SFX.MiniGameDig,
        SFX.MiniGameGetChest,
        SFX.MiniGameLose,
        SFX.MiniGameWin,
    ];

    static readonly ImmutableArray<int> RandomVariants = [.. Enumerable.Range(1, ModeCount)];
    static readonly ImmutableArray<int> MegabuckLevels = [1, 2, 3, 4];
    /// <summary>
    /// These numbers become name suffixes, so -1 stands for a clip of its own, "VIPVoice_-1".
    /// </summary>
    static readonly ImmutableArray<int> VIPTypes = [-1, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    /// <summary>
    /// Changed only in LoadAllAudio, after the old world's bundles have been released.
    /// </summary>
    WorldType currentWorld;
    bool init;

    public bool IsEnableSFX => !KEL.Audio.IsAudioMuted(AudioType.SFX);
    public bool IsEnableBGM => !KEL.Audio.IsAudioMuted(AudioType.BGM);

    /// <summary>
    /// Uses the enum's number: Earth gives "bgm_0" and Future "bgm_1". Reordering WorldType would
    /// therefore point worlds at other bundles.
    /// </summary>
    string MusicBundle => $"bgm_{(int)currentWorld}";
    string WorldEffectBundle => $"sfx_{(int)currentWorld}";

    public void Init()
    {
        KEL.Audio.MuteAudio(!IsEnableBGM, AudioType.BGM);
        KEL.Audio.MuteAudio(!IsEnableSFX, AudioType.SFX);
        G.Asset.LoadBundle(SharedBundle);
        LoadAllAudio(Global.CURRENT_WORLD);
        init = true;
    }

    public void SwitchWorld(WorldType world)
    {
        // The bundle names still refer to the old world here. Calling LoadAllAudio first would
        // make the two unloads hit the new world's bundles. The shared bundle stays loaded, but
        // its clips are registered again along with the rest.
        KEL.Audio.UnloadAll();
        G.Asset.UnloadBundle(MusicBundle);
        G.Asset.UnloadBundle(WorldEffectBundle);
        LoadAllAudio(world);
    }

    public void PlayBGM(BGM bgm = BGM.Main)
    {
        if (!KEL.Audio.PlayBGM(bgm.ToString(), FadeStepSeconds))
            ReportMissing(bgm.ToString());
    }

    public void SetBGMVolume(float value) => KEL.Audio.SetBGMVolume(value);

    public void PauseBGM() => KEL.Audio.PauseBGM();

    public void ResumeBGM() => KEL.Audio.ResumeBGM();

    /// <summary>
    /// With ModeCount at 2 the call is Range(1, 3), meant to pick 1 or 2, the variants that
    /// LoadAllSFX registers. UncleRichVoice and VIPVoice are also stored by variant but aren't in
    /// toggleAble, so they need the overload below with a full name such as "VIPVoice_3".
    /// </summary>
    public void PlaySFX(SFX sfx) =>
        PlaySFX(toggleAble.Contains(sfx) ? VariantName(sfx, Chance.Range(1, ModeCount + 1)) : sfx.ToString());

    /// <param name="name">An effect's name, followed by "_" and the variant where it has some.</param>
    public void PlaySFX(string name)
    {
        if (!KEL.Audio.PlaySFX(name))
            ReportMissing(name);
    }

    /// <summary>
    /// Looks up the bare name and picks no variant, so it suits effects that have a single clip.
    /// </summary>
    public void PlayLoopingSFX(SFX sfx)
    {
        if (!KEL.Audio.PlayLoopingSFX(sfx.ToString()))
            ReportMissing(sfx.ToString());
    }

    public void StopSFX(SFX sfx) => KEL.Audio.StopSFX(sfx.ToString());

    public void ToggleSFXSetting() => KEL.Audio.ToggleMuteAudio(AudioType.SFX);

    public void ToggleBGMSetting() => KEL.Audio.ToggleMuteAudio(AudioType.BGM);

    void LoadAllAudio(WorldType world)
    {
        // Must come first, because both bundle properties and BundleOf read it.
        currentWorld = world;
        G.Asset.LoadBundle(MusicBundle);
        G.Asset.LoadBundle(WorldEffectBundle);
        LoadBGM(BGM.Main);
        LoadAllSFX();
    }

    void LoadAllSFX()
    {
        foreach (var sfx in Enum.GetValues<SFX>())
        {
            // An effect with variants is registered only under its numbered names. BackStory is
            // skipped once the first game is over; during the first start firstGame is still true
            // here, as GameManager clears it after the intro.
            if (VariantsOf(sfx) is { } variants)
                LoadSFXVariant(sfx, variants);
            else if (sfx != SFX.BackStory || G.Data.user.firstGame)
                LoadSFX(sfx);
        }
    }

    void LoadBGM(BGM bgm) => LoadAudio(MusicBundle, bgm.ToString(), AudioType.BGM);

    void LoadSFX(SFX sfx) => LoadAudio(BundleOf(sfx), sfx.ToString(), AudioType.SFX);

    void LoadSFXVariant(SFX sfx, ImmutableArray<int> variants)
    {
        foreach (var variant in variants)
            LoadAudio(BundleOf(sfx), VariantName(sfx, variant), AudioType.SFX);
    }

    string BundleOf(SFX sfx) => WorldSFX.Contains(sfx) ? WorldEffectBundle : SharedBundle;

    // The loading screen's buttons may be pressed before any sound is loaded.
    void ReportMissing(string name)
    {
        if (init)
            Log.MissingContent("sound", name);
    }

    static void LoadAudio(string bundle, string name, AudioType type)
    {
        // The asset name repeats the bundle: GetCoin on Earth is "sfx_0_GetCoin" in "sfx_0", while
        // OkButton is "sfx_OkButton" in "sfx". Registering it without that prefix lets the same
        // PlaySFX call work in every world. A missing clip is passed over here and shows up when
        // it is played.
        if (KEL.Asset.GetAudioClip(bundle, $"{bundle}_{name}") is { } clip)
            KEL.Audio.LoadAudio(name, clip, type);
    }

    /// <summary>
    /// Null means one clip under the plain name, which sends LoadAllSFX to LoadSFX.
    /// </summary>
    static ImmutableArray<int>? VariantsOf(SFX sfx) =>
        sfx switch
        {
            SFX.UncleRichVoice => MegabuckLevels,
            SFX.VIPVoice => VIPTypes,
            _ => toggleAble.Contains(sfx) ? RandomVariants : null,
        };

    /// <summary>
    /// Loading and random playback both build names here, so they agree. The invariant culture
    /// keeps the minus sign of -1 the same under any system language.
    /// </summary>
    static string VariantName(SFX sfx, int variant) => FormattableString.Invariant($"{sfx}_{variant}");
}
