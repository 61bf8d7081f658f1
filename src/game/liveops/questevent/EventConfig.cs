namespace Game;

/// <summary>The seasonal event. Dates are "dd/MM/yyyy HH:mm:ss" in UTC.</summary>
public sealed class EventConfig
{
    public string currentSpecialEvent = nameof(SpecialEvent.Type.Valentine19);
    public bool enableEventVisual;
    public bool enableEventAudio;
    public bool enableIntroPopup;
    public bool enableSpecialHumanSpawn;
    public bool enableTask = true;
    public bool enableEventObject;
    public bool enableRooftopObject;
    public bool hasCollection = true;

    /// <summary>A world's number; -1 shows the decorations in every world.</summary>
    public int targetWorld;

    /// <summary>The tower skin that carries the rooftop object; -1 for any.</summary>
    public int eventObjectTargetBuilding = 101;

    /// <summary>Per thousand characters.</summary>
    public int specialHumanSpawnChance = 1;
    public bool isSpecialEventActive;
    public string startDate = "16/12/2018 00:00:00";
    public string finishDate = "02/01/2019 00:00:00";
    public string minValidVersion = "2.2.7";

    public static EventConfig GetDefault() => new();
}
