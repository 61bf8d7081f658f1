namespace Zorvane;

// The messages of the remote link. Field order and enum values are part of the wire format.

public enum DebugUIDataWrapperType
{
    UI,
    Inspector,
    Log,
    FullLog,
    SliderValChange,
    DropdownValChange,
    InputValChange,
}

/// <summary>The envelope of all that the device sends.</summary>
public sealed class DebugUIDataWrapper
{
    public DebugUIDataWrapperType type;
    public string data = "";
}

/// <summary>All that the client sends: an item's name in <see cref="data"/>, and its new value in <see cref="data2"/>.</summary>
public sealed class DebugCommand
{
    public DebugCommandType type;
    public DebugUIDataParseType parseType = DebugUIDataParseType.None;
    public string data = "";
    public string data2 = "";
}

public sealed class DebugUIInitData
{
    public DebugUITabData[] debugTabs = [];
    public LogHistoryItem[] logs = [];
}

public sealed class DebugInspectorData
{
    /// <summary>In the order of the labels in the tabs.</summary>
    public DebugInspectorItemData[] inspectorList = [];
}

public sealed class DebugSliderValChange
{
    public string sliderName = "";
    public float sliderValue;
    public float sliderMaxValue;
}

public sealed class DebugDropdownValChange
{
    public string dropdownName = "";
    public int dropdownValue;
}

public sealed class DebugInputValChange
{
    public string inputCallbackName = "";
    public string inputValue = "";
}
