namespace Zorvane;

/// <summary>Which tutorials are done and which parts of the HUD are shown. Every change is saved at once.</summary>
public sealed class TutorialProgress
{
    public TutorialStatus[] markers = [];
    public HUDStatus[] huds = [];

    readonly OrderedDictionary<TutorialMarker, bool> markerDict = [];
    readonly OrderedDictionary<HUDType, bool> hudDict = [];
    bool init;

    /// <summary>Builds the lookups from the saved arrays, unless they are built.</summary>
    public void Init()
    {
        if (init)
            return;

        foreach (var entry in markers)
            markerDict[entry.marker] = entry.done;
        foreach (var entry in huds)
            hudDict[entry.type] = entry.enable;
        init = true;
    }

    /// <summary>Forgets the lookups, so that the next query reads the arrays again.</summary>
    public void Reset()
    {
        markerDict.Clear();
        hudDict.Clear();
        init = false;
    }

    public bool IsDone(TutorialMarker m)
    {
        Init();
        return markerDict.GetValueOrDefault(m);
    }

    public void MarkDone(TutorialMarker m, bool val = true)
    {
        Init();
        markerDict[m] = val;
        Save();
    }

    public bool IsEnable(HUDType h)
    {
        Init();
        return hudDict.GetValueOrDefault(h);
    }

    public void Enable(HUDType type)
    {
        Init();
        hudDict[type] = true;
        OnEnableHUD(type);
        Save();
    }

    /// <summary>Shows everything that the saved flags unlock, after another save was loaded.</summary>
    public void ResendEvent()
    {
        Reset();
        foreach (var type in Enum.GetValues<HUDType>().Where(IsEnable))
            OnEnableHUD(type);
    }

    public void FinishAllTutorial()
    {
        foreach (var marker in Enum.GetValues<TutorialMarker>())
            MarkDone(marker);
    }

    public void EnableAllHUD()
    {
        foreach (var type in Enum.GetValues<HUDType>())
            Enable(type);
    }

    public void Save()
    {
        // Lookups that were never built would wipe the arrays.
        Init();
        markers = [.. markerDict.Select(entry => new TutorialStatus(entry.Key, entry.Value))];
        huds = [.. hudDict.Select(entry => new HUDStatus(entry.Key, entry.Value))];
        G.Data.Save();
    }

    static void OnEnableHUD(HUDType type)
    {
        // TODO(ui): once the game is ready, show the flag's element in the header or the footer.
    }
}

public sealed class TutorialStatus(TutorialMarker marker, bool isDone)
{
    public TutorialMarker marker = marker;
    public bool done = isDone;

    public TutorialStatus()
        : this(default, false) { }
}

public sealed class HUDStatus(HUDType type, bool isEnable)
{
    public HUDType type = type;
    public bool enable = isEnable;

    public HUDStatus()
        : this(default, false) { }
}

/// <summary>Part of the save format only.</summary>
public sealed class TutorialData
{
    public int flags;
    public uint hashString;
}
