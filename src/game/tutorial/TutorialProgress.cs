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
        // Until then the flag is only stored; the header and the footer read it when they are built.
        if (!Global.IsGameReady())
            return;

        var header = G.UI.Header;
        switch (type)
        {
            case HUDType.Crystal:
                header.EnableCrystal(true);
                break;
            case HUDType.BuyToggle:
                header.SetBuyToggle(true);
                G.World.SetBuyCountAllBuilding();
                break;
            case HUDType.Collection:
                header.EnableCollection(true);
                break;
            case HUDType.Ticket:
                header.EnableTicket(true);
                break;
            case HUDType.Basement:
                header.SetButtonBasement(true);
                break;
            case HUDType.InfoEvent:
                header.SetButtonInfoEvent(true);
                break;
            default:
                G.UI.Footer.EnableFooter(type, true);
                if (type == HUDType.Inbox)
                    header.ShowInboxIcon();
                break;
        }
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
