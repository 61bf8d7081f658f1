namespace Zorvane;

// The panel as the remote link describes it. Field order and enum values are part of the wire format.

/// <summary>The kinds of items, and of the commands that drive them. DownloadLog is only a command.</summary>
public enum DebugCommandType
{
    Button,
    Slider,
    Dropdown,
    Input,
    Label,
    DownloadLog,
}

public enum DebugUIDataParseType
{
    String,
    Float,
    Integer,
    Boolean,
    None,
}

public sealed class DebugUIItemData
{
    public DebugCommandType itemType;
    public string itemName = "";

    /// <summary>The callback's name for a button or label; for the others, the JSON of the kind's record.</summary>
    public string itemVal = "";
}

public sealed class DebugUITabData
{
    public string tabName = "";
    public DebugUIItemData[] debugItems = [];
}

public sealed class DebugUISliderData
{
    public string callbackName = "";
    public float minVal;
    public float maxVal;
    public float initialVal;

    public float StartPosition => maxVal > minVal ? Math.Clamp((initialVal - minVal) / (maxVal - minVal), 0, 1) : 0;

    public float ValueAt(float position) => float.Lerp(minVal, maxVal, position);
}

public sealed class DebugUIDropdownData
{
    public string callbackName = "";
    public string[] options = [];
    public int initialIndex;
}

public sealed class DebugUIInputData
{
    public string editCallbackName = "";
    public string displayCallbackName = "";
    public DebugUIDataParseType inputType;
}

public sealed class DebugInspectorItemData
{
    public string inspectorName = "";
    public string inspectorValue = "-";

    [NonSerialized]
    public Func<string>? inspectorGetterFunc;
}
