/*
 * Builds the remote debug panel from the description a game sends and keeps its cards in step with
 * later messages. GenerateUI starts afresh: it empties the containers and lookups, then AddTab and
 * BuildItem turn each described item into a card. Sliders, dropdowns and inputs are registered
 * under their callback names so that the Update methods can find them, whereas inspectors are
 * matched by position alone. What the user does on a card goes back through SendMessage.
 * RefreshTab decides which tab and which cards are visible, from currentTab and the search text.
 */
using System.Globalization;

namespace KELFramework;

public sealed partial class DebugClient
{
    const float ItemWidth = 450;
    const float ItemGap = 20;
    const int LongestPreview = 200;

    readonly List<TabView> tabs = [];
    /// <summary>
    /// Order matters: entry n shows entry n of the list in an Inspector message, so the views must
    /// stay in the order in which their cards were built.
    /// </summary>
    readonly List<InspectorView> inspectors = [];
    readonly Dictionary<string, Action<float>> sliders = [];
    readonly Dictionary<string, Dropdown> dropdowns = [];
    readonly Dictionary<string, Action<string>> inputs = [];
    string currentTab = "";

    void GenerateUI(DebugUIInitData uiData)
    {
        containerTab.Content.DestroyChildren();
        containerTabContent.Content.DestroyChildren();
        // The lookups go together with the nodes; otherwise later updates would still reach
        // destroyed cards.
        tabs.Clear();
        inspectors.Clear();
        sliders.Clear();
        dropdowns.Clear();
        inputs.Clear();
        foreach (var tab in uiData.debugTabs)
            AddTab(tab);
        // A rebuild keeps the selected tab if one of that name is still there. Otherwise the first
        // tab is chosen, or none when the game sent no tabs.
        if (!tabs.Exists(tab => tab.Root.Name == currentTab))
            currentTab = tabs.FirstOrDefault()?.Root.Name ?? "";
        RefreshTab();

        debugConsole.Clear();
        foreach (var line in uiData.logs)
            debugConsole.logHistory.AddItemFromServer(line);
        debugConsole.SetVisibility(true);
        (tools.Active, hint.Active) = (true, false);
    }

    void AddTab(DebugUITabData tab)
    {
        // A card's name is what the search reads.
        var cards = tab.debugItems.Select(item => BuildItem(item)?.Named(item.itemName)).OfType<Node>();
        // OfType has dropped the nulls from BuildItem, so an item of unknown type or with
        // unreadable data costs only its own card.
        var root = containerTabContent.Content.Add(
            Stack.Column(ItemGap).Wide(ItemWidth).Named(tab.tabName).With(cards)
        );
        var button = Kit.Button(
            tab.tabName,
            Tone.Slate,
            () =>
            {
                currentTab = tab.tabName;
                containerTabContent.Content.Y = 0;
                RefreshTab();
            }
        );
        tabs.Add(new(root, containerTab.Content.Add(button.Sized(400, 72))));
    }

    /// <summary>
    /// Filters the cards of all tabs, not just the open one, so that a tab's button can turn gold
    /// when a match lies behind it. An empty search is contained in each name and so shows every
    /// card again.
    /// </summary>
    void RefreshTab()
    {
        var search = filterContent.Text;
        foreach (var (root, button) in tabs)
        {
            root.Active = root.Name == currentTab;
            foreach (var card in root.Children)
                card.Active = card.Name.Contains(search, StringComparison.OrdinalIgnoreCase);
            button.Tone =
                search == "" ? (root.Active ? Tone.Blue : Tone.Slate)
                : root.Children.Any(card => card.Active) ? Tone.Gold
                : Tone.Of(Palette.Slate);
        }
    }

    /// <summary>
    /// The item's type decides how itemVal is read: a button sends it back unchanged, while a
    /// slider, dropdown or input parses it. Data that doesn't parse fails the when clause and falls
    /// through to null.
    /// </summary>
    Node? BuildItem(DebugUIItemData item) =>
        item.itemType switch
        {
            DebugCommandType.Button => Kit.Button(
                    item.itemName,
                    Tone.Blue,
                    () => SendMessage(item.itemType, item.itemVal)
                )
                .Sized(ItemWidth, 90),
            DebugCommandType.Slider when DebugConnection.Parse<DebugUISliderData>(item.itemVal) is { } data =>
                BuildSlider(item.itemName, data),
            DebugCommandType.Dropdown when DebugConnection.Parse<DebugUIDropdownData>(item.itemVal) is { } data =>
                BuildDropdown(item.itemName, data),
            DebugCommandType.Input when DebugConnection.Parse<DebugUIInputData>(item.itemVal) is { } data => BuildInput(
                item.itemName,
                data
            ),
            DebugCommandType.Label => BuildInspector(item.itemName),
            _ => null,
        };

    Node BuildSlider(string title, DebugUISliderData data)
    {
        var (slider, value) = (Kit.Slider(Tone.Blue).Wide(390).At(Anchor.Bottom, 0, 12), ValueText());
        // Changes from the game enter through Show, which has no SendMessage of its own; the
        // user's enter through Moved.
        sliders[data.callbackName] = Show;
        slider.Changed += Moved;
        // Building the card already sends the start position to the game.
        Moved(data.StartPosition);
        return Card(title, 160, value, slider);

        void Show(float position) =>
            (slider.Value, value.Text) = (
                position,
                data.ValueAt(position).ToString("0.00", CultureInfo.InvariantCulture)
            );

        // The card shows ValueAt(position), but the bare position is what travels, written in the
        // invariant culture so that no decimal comma appears.
        void Moved(float position)
        {
            Show(position);
            SendMessage(
                DebugCommandType.Slider,
                data.callbackName,
                position.ToString(CultureInfo.InvariantCulture),
                DebugUIDataParseType.Float
            );
        }
    }

    Node BuildDropdown(string title, DebugUIDropdownData data)
    {
        // A second item with the same callback name would take over this entry, and only that one
        // would then follow the game's changes.
        var dropdown = dropdowns[data.callbackName] = Kit.Dropdown(data.options);
        dropdown.Selected = data.initialIndex;
        dropdown.Changed += index =>
            SendMessage(DebugCommandType.Dropdown, data.callbackName, $"{index}", DebugUIDataParseType.Integer);
        return Card(title, 136, dropdown.Sized(400, 60).At(Anchor.Bottom, 0, 18));
    }

    Node BuildInput(string title, DebugUIInputData data)
    {
        var (field, value) = (Kit.TextField(28).Sized(400, 60).At(Anchor.Bottom, 0, 18), ValueText());
        field.Content = data.inputType switch
        {
            DebugUIDataParseType.Float => TextContent.Decimal,
            DebugUIDataParseType.Integer => TextContent.Integer,
            _ => TextContent.Any,
        };
        // Fills both the field and the value row for a change made by the game, without a message
        // back.
        inputs[data.editCallbackName] = text => field.Text = value.Text = text;
        field.EditEnded += text =>
        {
            // An emptied field is both shown and sent as "-".
            value.Text = text == "" ? "-" : text;
            SendMessage(DebugCommandType.Input, data.editCallbackName, value.Text, data.inputType);
        };
        return Card(title, 184, value, field);
    }

    Node BuildInspector(string title)
    {
        var view = new InspectorView(ValueText());
        inspectors.Add(view);
        var card = Card(title, 112, view.Preview);
        // Reads view.Data at the click, so the popup gets the latest whole value and not the
        // shortened preview.
        card.Pointer.Click = _ => textViewerPopup.Show(view.Data.inspectorName, view.Data.inspectorValue);
        return card;
    }

    void UpdateInspector(DebugInspectorData inspectorData)
    {
        // Zip stops at the shorter list: a surplus card keeps its old value, and a surplus entry
        // is ignored.
        foreach (var (view, data) in inspectors.Zip(inspectorData.inspectorList))
        {
            view.Data = data;
            // A value of 500 characters is cut to its first 200, a shorter one stays whole. Line
            // breaks then become blanks, as the preview has a single row.
            view.Preview.Text = data.inspectorValue[..Math.Min(data.inspectorValue.Length, LongestPreview)]
                .ReplaceLineEndings(" ");
        }
    }

    /// <summary>
    /// A change for a name that has no card is ignored, here and in the two methods below.
    /// </summary>
    void UpdateSlider(DebugSliderValChange change) =>
        sliders.GetValueOrDefault(change.sliderName)?.Invoke(change.sliderValue);

    void UpdateDropown(DebugDropdownValChange change) =>
        dropdowns.GetValueOrDefault(change.dropdownName)?.Selected = change.dropdownValue;

    void UpdateInput(DebugInputValChange change) =>
        inputs.GetValueOrDefault(change.inputCallbackName)?.Invoke(change.inputValue);

    static Box Card(string title, float height, params Node[] content) =>
        new Box(Palette.Slate, 16) { CatchesPointer = true }
            .Sized(ItemWidth, height)
            .With(Kit.Heading(title).Colored(Palette.Pale).Sized(410, 36).At(Anchor.Top, 0, -12).Aligned(Anchor.Center))
            .With(content);

    static Label ValueText() =>
        new Label("-", 34)
        {
            MinFontSize = 28,
            Ellipsis = true,
            ReadsTags = false,
        }
            .Sized(410, 46)
            .At(Anchor.Top, 0, -50)
            .Aligned(Anchor.Center);

    sealed record TabView(Node Root, PushButton Button);

    sealed record InspectorView(Label Preview)
    {
        /// <summary>
        /// The placeholder keeps Data from being null when a card is clicked before the first
        /// Inspector message.
        /// </summary>
        public DebugInspectorItemData Data { get; set; } = new() { inspectorName = "-" };
    }
}
