/*
 * Adds buttons, sliders, dropdowns, inspectors and inputs to the panel's tabs and lets the remote
 * link drive them by name. Apart from AddInputButton, each public Add method registers a unique
 * name, places a node in its tab and describes the item in debugUIDict; what the link can operate
 * also goes into a dictionary under that name. GenerateDebugUIData copies the descriptions to the
 * server, so it must run after the items are added and before a client connects. Commands then
 * arrive at PressButton, EnterText, PickOption and SetLocalSliderValue, which do nothing for an
 * unknown name.
 */
using System.Globalization;

namespace Zorvane;

// Each item has a unique name, by which the remote link drives it: the name given, else that of the callback's method,
// else "tab/label".
public sealed partial class DebugManager
{
    /// <summary>
    /// Tabs in the order of their first described item, and items in the order they were added; the
    /// client receives them in this order.
    /// </summary>
    readonly OrderedDictionary<string, List<DebugUIItemData>> debugUIDict = [];
    readonly Dictionary<DebugUIItemData, DebugInspectorItemData> inspectorItems = [];
    /// <summary>
    /// Has a row for each inspector and for each input, whereas inspectorItems knows only the
    /// inspectors.
    /// </summary>
    readonly List<(Label Row, string DisplayName, Func<string> Getter)> inspectors = [];
    readonly Dictionary<Node, string> searchableNames = [];
    /// <summary>
    /// One set for all kinds of item, so a button and a slider can't share a name either.
    /// </summary>
    readonly HashSet<string> callbackNames = [];
    readonly Dictionary<string, Action> buttons = [];
    readonly Dictionary<string, Action<string>> inputs = [];
    readonly Dictionary<string, (Slider Slider, Action<float> Changed)> debugSliderDict = [];
    readonly Dictionary<string, (Dropdown Dropdown, Action<int> Callback)> debugDropdownDict = [];

    public void AddButton(
        string displayName,
        Action callback,
        string tabName,
        bool searchable = false,
        string? name = null
    )
    {
        name = Register(name, callback, tabName, displayName);
        var button = Place(tabName, DebugPanel.Button(displayName, Tone.Slate, callback));
        if (searchable)
            searchableNames[button] = displayName;
        // The link runs the same callback as a click on the panel's button.
        buttons[name] = callback;
        Describe(tabName, DebugCommandType.Button, displayName, name);
    }

    /// <summary>The callback is given the initial value at once.</summary>
    public void AddSlider(
        string displayName,
        Action<float> callback,
        float minValue,
        float maxValue,
        float initialValue,
        string tabName,
        string? name = null
    )
    {
        var data = new DebugUISliderData
        {
            callbackName = Register(name, callback, tabName, displayName),
            minVal = minValue,
            maxVal = maxValue,
            initialVal = initialValue,
        };
        var size = DebugPanel.ItemSize;
        var text = new Label("", DebugPanel.FontSize) { ReadsTags = false }
            .Sized(size.X, size.Y)
            .Aligned(Anchor.Center);
        var slider = Kit.Slider(Tone.Blue).Wide(size.X - 20);
        // The name and value over the slider, each half of an item twice the usual height.
        Place(
            tabName,
            new Node()
                .Named(displayName)
                .Sized(size.X, DebugPanel.DoubleHeight)
                .With(text.At(Anchor.Top), slider.CenterAt(Anchor.Bottom, 0, size.Y / 2))
        );
        // Set before Changed is attached, so the callback can't run here. The direct call at the
        // end of the method then runs it once, whatever the start position is.
        slider.Value = data.StartPosition;
        slider.Changed += Changed;
        debugSliderDict[data.callbackName] = (slider, Changed);
        Describe(tabName, DebugCommandType.Slider, displayName, PlainJson.Write(data));
        Changed(slider.Value);

        // Works on positions from 0 to 1 and turns them into the slider's range for the callback
        // and the text. The client is told the position, so that it can place its own slider.
        // Local moves and those from the link both end here.
        void Changed(float position)
        {
            var value = data.ValueAt(position);
            callback(value);
            text.Text = $"{displayName}\n{value.ToString("0.00", CultureInfo.InvariantCulture)}";
            debugServer.SendMessageSliderValChange(data.callbackName, position, maxValue);
        }
    }

    /// <summary>The callback is not run for the initial index.</summary>
    public void AddDropdown(
        string displayName,
        Action<int> callback,
        IEnumerable<string> options,
        int initialIndex,
        string tabName,
        string? name = null
    )
    {
        var data = new DebugUIDropdownData
        {
            callbackName = Register(name, callback, tabName, displayName),
            options = [.. options],
            initialIndex = initialIndex,
        };
        var dropdown = new Dropdown(Kit.Text("", DebugPanel.FontSize).Colored(Palette.Ink), Palette.Well, data.options)
        {
            Name = $"Dropdown_{displayName}",
            Size = DebugPanel.ItemSize,
            Selected = initialIndex,
        };
        // A pick made on the panel runs the callback and then tells the client.
        dropdown.Changed += index =>
        {
            callback(index);
            debugServer.SendMessageDropdownValChange(data.callbackName, index);
        };
        // Keeps the bare callback, not the handler above, so PickOption can run it without a
        // report to the client that made the pick.
        debugDropdownDict[data.callbackName] = (Place(tabName, dropdown), callback);
        Describe(tabName, DebugCommandType.Dropdown, displayName, PlainJson.Write(data));
    }

    public void AddInspector(string displayName, Func<string> getter, string tabName, string? name = null)
    {
        AddRow(displayName, getter, tabName);
        // For an inspector the description's value is only its name; the text it shows comes from
        // the getter.
        var item = Describe(tabName, DebugCommandType.Label, displayName, Register(name, getter, tabName, displayName));
        inspectorItems[item] = new() { inspectorName = displayName, inspectorGetterFunc = getter };
    }

    /// <summary>A field with a row under it that shows the value. An empty text is "0" unless it is allowed.</summary>
    public void AddInput(
        string displayName,
        Action<string> finishEditCallback,
        Func<string> displayGetter,
        TextContent contentType,
        string tabName,
        bool allowEmpty = false,
        string? name = null
    )
    {
        // Takes two names, one for editing and one for display. If both callbacks are lambdas and
        // no name is given, label "Gold" in tab "Player" gets "Player/Gold" for editing and
        // "Player/Gold#2" for display.
        var data = new DebugUIInputData
        {
            editCallbackName = Register(name, finishEditCallback, tabName, displayName),
            displayCallbackName = Register(null, displayGetter, tabName, displayName),
            inputType = contentType switch
            {
                TextContent.Integer => DebugUIDataParseType.Integer,
                TextContent.Decimal => DebugUIDataParseType.Float,
                _ => DebugUIDataParseType.String,
            },
        };
        AddField(displayName, Edited, contentType, tabName, allowEmpty);
        AddRow(displayName, displayGetter, tabName);
        // Only the editing name can be driven. The link gets the bare callback, so a text it sends
        // isn't reported back as a local edit is.
        inputs[data.editCallbackName] = finishEditCallback;
        Describe(tabName, DebugCommandType.Input, displayName, PlainJson.Write(data));

        void Edited(string text)
        {
            finishEditCallback(text);
            debugServer.SendMessageInputValChange(data.editCallbackName, text);
        }
    }

    /// <summary>A field with a button under it, in one item. The remote link knows neither.</summary>
    public void AddInputButton(
        string displayName,
        Action<string> finishEditCallback,
        Action buttonCallback,
        TextContent contentType,
        string tabName,
        bool allowEmpty = false
    )
    {
        var size = DebugPanel.ItemSize;
        var field = Field(finishEditCallback, contentType, allowEmpty).Named("TopContainer").At(Anchor.Top);
        var button = DebugPanel.Button(displayName, Tone.Slate, buttonCallback).At(Anchor.Top, 0, -size.Y);
        // One item twice the usual height: the field in its upper half, the button in its lower.
        Place(
            tabName,
            new Node().Named($"InputField_{displayName}").Sized(size.X, DebugPanel.DoubleHeight).With(field, button)
        );
    }

    public void GenerateDebugUIData()
    {
        // Takes a copy: an item added later stays unknown to the client until this runs again.
        debugServer.debugUIInitData.debugTabs =
        [
            .. debugUIDict.Select(tab => new DebugUITabData { tabName = tab.Key, debugItems = [.. tab.Value] }),
        ];
        // Goes through the tabs and their items in the same order as above and keeps the
        // inspectors. If the first tab holds a button and label A, and the second label B, the
        // list is A, B, so it can be matched to the labels by position.
        debugServer.debugInspectorData.inspectorList =
        [
            .. debugUIDict
                .Values.SelectMany(items => items)
                .Where(inspectorItems.ContainsKey)
                .Select(item => inspectorItems[item]),
        ];
    }

    public void PressButton(string callbackName) => buttons.GetValueOrDefault(callbackName)?.Invoke();

    public void EnterText(string callbackName, string text) => inputs.GetValueOrDefault(callbackName)?.Invoke(text);

    /// <summary>Runs a dropdown's callback and shows the option, unless there is no such option.</summary>
    public void PickOption(string callbackName, int index)
    {
        if (
            !debugDropdownDict.TryGetValue(callbackName, out var item)
            || index < 0
            || index >= item.Dropdown.Options.Count
        )
            return;
        // The callback runs first, so if it throws, the dropdown still shows the old option.
        item.Callback(index);
        SetLocalDropdownValue(callbackName, index);
    }

    /// <summary>Moves a slider to a position from 0 to 1, as the player would.</summary>
    public void SetLocalSliderValue(string callbackName, float val)
    {
        // The position is clamped before it is compared: 1.5 for a slider already at 1 changes
        // nothing. A repeated position therefore neither runs the callback again nor sends an
        // answer to the client.
        if (!debugSliderDict.TryGetValue(callbackName, out var item) || item.Slider.Value == Math.Clamp(val, 0, 1))
            return;
        item.Slider.Value = val;
        // Passes on what the slider holds after the change rather than the value asked for.
        item.Changed(item.Slider.Value);
    }

    /// <summary>Shows an option without running the callback.</summary>
    public void SetLocalDropdownValue(string callbackName, int selectedIndex)
    {
        if (debugDropdownDict.TryGetValue(callbackName, out var item))
            item.Dropdown.Selected = selectedIndex;
    }

    void AddField(string displayName, Action<string> edited, TextContent content, string tabName, bool allowEmpty) =>
        Place(tabName, Field(edited, content, allowEmpty).Named($"InputField_{displayName}"));

    static TextField Field(Action<string> edited, TextContent content, bool allowEmpty)
    {
        var field = DebugPanel.Field(content);
        // An empty text becomes "0" here, so that a callback which parses a number gets one.
        field.EditEnded += text => edited(text == "" && !allowEmpty ? "0" : text);
        return field;
    }

    /// <summary>
    /// The getter is only stored with its row, not called, so it may depend on things that aren't
    /// ready yet.
    /// </summary>
    void AddRow(string displayName, Func<string> getter, string tabName)
    {
        var text = DebugPanel.Row();
        Place(tabName, DebugPanel.Inspector(text).Named($"Inspector_{displayName}"));
        inspectors.Add((text, displayName, getter));
    }

    T Place<T>(string tabName, T item)
        where T : Node
    {
        // Runs for every item, so AddNewTab has to accept a tab that already exists.
        AddNewTab(tabName);
        AddToTab(tabName, item);
        return item;
    }

    /// <summary>
    /// For buttons and inspectors the value is the bare name; for sliders, dropdowns and inputs it
    /// is JSON that holds the name and the settings.
    /// </summary>
    DebugUIItemData Describe(string tabName, DebugCommandType type, string displayName, string value)
    {
        var item = new DebugUIItemData
        {
            itemType = type,
            itemName = displayName,
            itemVal = value,
        };
        // Does nothing for a known tab, which keeps its place and its items.
        debugUIDict.TryAdd(tabName, []);
        debugUIDict[tabName].Add(item);
        return item;
    }

    string Register(string? name, Delegate callback, string tabName, string displayName)
    {
        // The compiler's names for lambdas start with "<" and change from build to build.
        name ??= callback.Method.Name.StartsWith('<') ? $"{tabName}/{displayName}" : callback.Method.Name;
        // The first item to ask gets the plain name, the next ones a number: three buttons on a
        // method ResetAll become "ResetAll", "ResetAll#2" and "ResetAll#3". The numbers follow the
        // order of adding, so a new item put before others of the same name shifts theirs, and a
        // client that stored the old names would drive the wrong item.
        var unique = name;
        for (var repeat = 2; !callbackNames.Add(unique); repeat++)
            unique = $"{name}#{repeat}";
        return unique;
    }
}
